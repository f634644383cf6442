using Pelnik.Engine;
using Pelnik.Game.Social;

namespace Pelnik.Game.Tests.Social.Fakes;

/// <summary>Puts a world's web pages on an opener that only notes the addresses it is handed; no browser opens.</summary>
public sealed class RecordedPages
{
    public RecordedPages(World world, bool opens = true) =>
        world.Services.Set(new WebPages(world.Log, address =>
        {
            Opened.Add(address);
            return opens;
        }));

    public List<string> Opened { get; } = new();
}
