/*
 * Subscribes to the button only while the component is enabled, and rewrites the label from the
 * running count after a click, on enabling and when a label is assigned.
 */
using Pelnik.Engine;
using Pelnik.Engine.UI;

namespace Pelnik.Desktop.Demo;

/// <summary>Counts the clicks on the button of its object and shows the count on a label.</summary>
[Requires(typeof(Button))]
public sealed class DemoClickCounter : Component
{
    private Action? _count;
    private Label? _label;

    public Label? Label
    {
        get => _label;
        set
        {
            _label = value;
            Show();
        }
    }

    public int Clicks { get; private set; }

    protected internal override void OnEnabled()
    {
        // The delegate is made once and kept, so OnDisabled removes the very one added here.
        Object.Get<Button>()!.Clicked.Add(_count ??= Count);
        Show();
    }

    protected internal override void OnDisabled()
    {
        if (_count != null) Object.Get<Button>()?.Clicked.Remove(_count);
    }

    private void Count()
    {
        Clicks++;
        Show();
    }

    private void Show()
    {
        if (_label != null) _label.Text = $"Clicks: {Clicks}";
    }
}
