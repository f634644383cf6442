using System.Numerics;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Engine.Storage;
using Pelnik.Framework.Events;
using Pelnik.Framework.Levels;
using Pelnik.Game.Progress;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Levels.Fakes;
using Pelnik.Game.Tests.Progress.Fakes;

namespace Pelnik.Game.Tests;

/// <summary>The whole progress loop on the shipped content: home page, Level1 played by keys, files on disk, the next run.</summary>
[Collection(GameplayDataHelperCollection.NAME)]
public sealed class PlayThroughTests : IDisposable
{
    private const float F = FRAME;
    private const int JUMP_FRAMES = 20;

    private readonly ProgressWorld _run = new();

    public PlayThroughTests() => GameplayDataHelper.ResetInstance();

    public void Dispose()
    {
        GameplayDataHelper.ResetInstance();
        _run.Dispose();
    }

    private JsonMembers FileOf(string assetName)
    {
        var path = _run.DataFile(assetName + ".pelnikdata");
        Assert.True(File.Exists(path), path);
        Assert.True(JsonMembers.TryParse(File.ReadAllText(path), out var members, out var error), error);
        return members;
    }

    [Fact]
    public void TheFirstLevelPlayedByKeysIsRecordedAndUnlocksTheSecond()
    {
        var world = _run.World;
        var catalog = GameContent.Register(world);
        world.Scenes.LoadNow(GameContent.START_SCENE);
        world.Step(2, F);

        foreach (var record in catalog.Levels.Levels.Cast<PersistentDataAsset>().Concat(catalog.Characters.Characters))
            Assert.True(File.Exists(_run.DataFile(record.FileName)), record.AssetName);
        Assert.True(FileOf("Level01").GetBool("IsUnlocked"));
        Assert.False(FileOf("Level02").GetBool("IsUnlocked"));
        Assert.Equal(5, FileOf("Level01").GetInt("CollectablesInLevel"));
        Assert.Equal(0, FileOf("Level01").GetInt("CollectedCollectables"));
        Assert.Equal((int)CharacterUnlockState.OWNED, FileOf("CharacterPelnik").GetIntAt(0));
        Assert.Equal((int)CharacterUnlockState.LOCKED, FileOf("CharacterMossa").GetIntAt(0));

        // Play, the first character's "Choose", the first level: Enter, Right and Enter, Enter.
        world.Step(150, F);
        foreach (var key in new[] { Key.Enter, Key.Right, Key.Enter, Key.Enter })
        {
            world.Input.SetKey(key, true);
            world.Step(6, F);
            world.Input.SetKey(key, false);
            world.Step(70, F);
        }

        for (var i = 0; i < 60 * 10 && world.Scenes.Active.Name != "Level1"; i++) world.Step(F);
        Assert.Equal("Level1", world.Scenes.Active.Name);

        var picked = 0;
        var ended = false;
        var deaths = 0;
        world.Bus.Subscribe<ItemPickedUp>(_ => picked++);
        world.Bus.Subscribe<GameEvent>(e =>
        {
            ended |= e.EventType == GameEventType.LevelEnd;
            if (e.EventType == GameEventType.PlayerDeath) deaths++;
        });
        world.Step(5, F);
        var hero = LevelManager.Of(world)!.Players[0];
        var input = world.Input;
        var jumpHeld = 0;
        var finished = false;
        var lastX = hero.Transform.Position.X;
        var stalled = 0;
        var reader = new MessageReader();
        for (var frame = 0; frame < 60 * 60 && !finished; frame++)
        {
            reader.Look(world);
            var c = hero.Controller!;
            // The ground a step ahead of the front foot; none means a gap to jump.
            var feet = c.ColliderBottom + new Vector2(c.Width / 2f + 0.4f, 0.1f);
            var groundAhead = world.Physics.RayCast(feet, -Vector2.UnitY, 1f, c.PlatformMask).Hit;
            // A crate is pushed along until it sticks; then it is a step to jump onto.
            var pushing = c.CurrentWallCollider?.Object.Get<PushableBlock>() != null;
            stalled = c.IsCollidingRight && hero.Transform.Position.X - lastX < 0.001f ? stalled + 1 : 0;
            var blocked = c.IsCollidingRight && (!pushing || stalled > 10);
            if (c.IsGrounded && (blocked || !groundAhead) && jumpHeld == 0) jumpHeld = JUMP_FRAMES;

            input.SetKey(Key.Right, true);
            // A full press: held, then let go for at least a frame.
            input.SetKey(Key.Space, jumpHeld > 1);
            if (jumpHeld > 0) jumpHeld--;
            lastX = hero.Transform.Position.X;
            world.Step(F);
            finished = GameplayDataHelper.Instance!.levelCleared;
        }

        input.SetKey(Key.Right, false);
        world.Step(5, F);
        Assert.True(finished, $"stopped at {hero.Transform.Position} (x was {lastX:0.00}), ended={ended}, deaths={deaths}");
        Assert.True(picked > 0);
        Assert.Equal(picked, world.FindFirst<StageResults>()!.GetCollectedCount());
        Assert.Equal(picked, GameplayDataHelper.Instance!.CollectedCollectables);
        Assert.Equal(picked, FileOf("Level01").GetInt("CollectedCollectables"));
        Assert.True(FileOf("Level02").GetBool("IsUnlocked"));
        Assert.Equal(0, deaths);
        Assert.True(ended);
        Assert.Equal(4, reader.Read.Count);
        Assert.DoesNotContain(_run.Log.Lines, l => l.Level >= LogLevel.Warning);

        // The level clear panel offers the next level, and it leads there.
        var clear = world.FindFirst<Pelnik.Game.Screens.LevelClear.LevelClearPanel>()!;
        Assert.True(clear.Panel!.ActiveInHierarchy);
        Assert.Contains($"{picked:d2}/05", clear.Summary!.Text);
        Assert.True(clear.NextButton!.ActiveSelf);
        clear.Next();
        for (var i = 0; i < 300 && world.Scenes.Active.Name != "Level2"; i++) world.Step(FRAME);
        Assert.Equal("Level2", world.Scenes.Active.Name);

        GameplayDataHelper.ResetInstance();
        var next = _run.NextRun();
        var nextCatalog = GameContent.Register(next);
        next.Scenes.LoadNow(GameContent.START_SCENE);
        next.Step(2, F);
        Assert.Equal(picked, nextCatalog.Levels.Levels[0].CollectedCollectables);
        Assert.True(nextCatalog.Levels.Levels[1].IsUnlocked);
        Assert.False(nextCatalog.Levels.Levels[2].IsUnlocked);
        var flow = next.FindFirst<Pelnik.Game.Screens.Home.MainScreenFlowManager>()!;
        flow.GoToCharacterSelection();
        flow.GoToLevelSelection();
        next.Step(2, F);
        var panels = flow.LevelSelectionWindow!.Panels;
        Assert.True(panels[1].UnlockedLevelPanel!.ActiveSelf);
        Assert.True(panels[2].LockedLevelPanel!.ActiveSelf);
        Assert.DoesNotContain(_run.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
