using Pelnik.Engine.UI;

namespace Pelnik.Engine;

public sealed partial class World
{
    private UISystem? _ui;

    /// <summary>The screen UI: canvases, pointer raycasts and the pointer phase of each frame.</summary>
    public UISystem UI => _ui ??= new UISystem(this);

    partial void ProcessPointers() => _ui?.ProcessPointers();
}
