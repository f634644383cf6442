/*
 * Holds plain values for map properties to set, and counts openings until Close puts the count
 * back to 0.
 */
using Pelnik.Engine;

namespace Pelnik.Game.Tests.Maps.Fakes;

public sealed class FakeDoor : Component
{
    public bool Locked;
    public int Count;
    public float Speed;
    public string Label = "";
    public Color Tint = Color.White;
    public SceneObject? Partner;
    public int Opened;

    public void Open() => Opened++;

    public void Close() => Opened = 0;
}
