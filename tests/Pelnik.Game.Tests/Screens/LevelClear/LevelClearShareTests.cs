/*
 * Checks the window's post button in the real level scene: the window is shown by hand, its button
 * pressed, and the page it asks for read back from RecordedPages.
 */
using Pelnik.Engine.UI;
using Pelnik.Game.Screens.LevelClear;
using Pelnik.Game.Screens.Widgets;
using Pelnik.Game.Tests.Social.Fakes;

namespace Pelnik.Game.Tests.Screens.LevelClear;

public class LevelClearShareTests
{
    [Fact]
    public void The_level_clear_windows_post_button_opens_the_post_page_with_the_windows_text()
    {
        var world = TestWorld.Create();
        GameContent.Register(world);
        var pages = new RecordedPages(world);
        world.Scenes.LoadNow("Level1");
        world.Step(FRAME);
        world.FindFirst<LevelClearWindow>(includeInactive: true)!.Show();
        world.Step(30, FRAME);

        // The name is looked up in the whole world, so the parent check below makes sure this
        // button belongs to the window.
        var post = world.FindByName(ShareButtons.POST_BUTTON, includeInactive: true)!.Get<Button>()!;
        Assert.NotNull(post.Object.FindInParents<LevelClearWindow>());
        post.Click();

        Assert.Equal(["https://twitter.com/intent/tweet?text=I+just+cleared+a+level+of+Pelnik%21+https%3a%2f%2fwww.example.com%2fpelnik"], pages.Opened);
    }
}
