using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.UI;
using Pelnik.Framework.Audio;
using Pelnik.Game.Art;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Screens.Widgets;

/// <summary>
/// The pieces the menus are made of, in the game's look: panels painted at their size, text with
/// a soft shadow, buttons with a face colour, an icon and a click sound, round icon buttons and
/// sliders. Positions are from the parent's centre, in canvas units.
/// </summary>
public static class MenuWidgets
{
    public static readonly Color Ink = Color.FromBytes(46, 34, 40);
    public static readonly Color Cream = Color.FromBytes(255, 246, 224);
    public static readonly Color Orange = Color.FromBytes(255, 150, 56);
    public static readonly Color Green = Color.FromBytes(92, 186, 88);
    public static readonly Color Blue = Color.FromBytes(72, 140, 226);
    public static readonly Color Red = Color.FromBytes(226, 84, 78);
    public static readonly Color Grey = Color.FromBytes(150, 150, 168);

    private static readonly Color Shadow = Color.FromBytes(30, 20, 30, 110);
    private const float SHADOW_DROP = 4f;
    private const float ICON_SHARE = 0.62f;

    /// <summary>A panel of <paramref name="look"/> over the rectangle, tinted by <paramref name="tint"/>.</summary>
    public static Image Panel(Component parent, string name, PanelLook look, Vector2 position, Vector2 size, Color tint, bool catchesPointers = false)
    {
        var rect = UIBuilder.Rect(parent, name, position, size);
        var image = UIBuilder.Fill(rect, tint, catchesPointers);
        Sliced(image, look);
        return image;
    }

    /// <summary>Gives <paramref name="image"/> the panel of <paramref name="look"/>, drawn sliced to its rectangle.</summary>
    public static void Sliced(Image image, PanelLook look)
    {
        image.Picture = MenuPictures.Panel(look);
        image.Border = MenuPictures.BorderOf(look);
    }

    /// <summary>A picture in a rectangle, kept at its own aspect.</summary>
    public static Image Picture(Component parent, string name, string? picture, Vector2 position, Vector2 size, Color? tint = null)
    {
        var image = UIBuilder.Fill(UIBuilder.Rect(parent, name, position, size), tint ?? Color.White);
        image.Picture = picture;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>Text, optionally bold and with a drop shadow behind it (a label of its own, drawn first).</summary>
    public static Label Text(Component parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.Center, bool bold = false, bool shadow = false)
    {
        var rect = UIBuilder.Rect(parent, name, position, size);
        if (shadow)
        {
            var back = Label(UIBuilder.Stretched(rect, "Shadow"), text, fontSize, Shadow, alignment, bold);
            back.Rect.AnchoredPosition = new Vector2(0f, -SHADOW_DROP);
            var front = Label(UIBuilder.Stretched(rect, "Text"), text, fontSize, color, alignment, bold);
            rect.Object.Add(new ShadowedText { Front = front, Back = back });
            return front;
        }

        return Label(rect, text, fontSize, color, alignment, bold);
    }

    /// <summary>A wide button: the face in <paramref name="face"/>, a white bold word, an icon before it when given.</summary>
    public static Button TextButton(Component parent, string name, string text, Vector2 position, Vector2 size, Color face, Action onClick, string? icon = null, float fontSize = 46f)
    {
        var faceImage = Panel(parent, name, PanelLook.Button, position, size, face, catchesPointers: true);
        var rect = faceImage.Rect;
        var button = rect.Object.Add<Button>();
        button.Target = faceImage;
        var textOffset = 0f;
        if (icon != null)
        {
            var side = size.Y * ICON_SHARE;
            var iconX = -size.X / 2f + size.Y * 0.6f;
            Picture(rect, "Icon", icon, new Vector2(iconX, 3f), new Vector2(side)).RaycastTarget = false;
            textOffset = size.Y * 0.35f;
        }

        Text(rect, "Label", text, new Vector2(textOffset, 3f), new Vector2(size.X - 30f - textOffset * 2f, size.Y), fontSize, Color.White, bold: true, shadow: true);
        Clicks(button, onClick);
        return button;
    }

    /// <summary>The word on a button made here (the text, not its shadow), for code that rewrites it.</summary>
    public static Label? LabelOf(Component button) =>
        button.Object.FindInChildren<ShadowedText>()?.Front ?? button.Object.FindInChildren<Label>();

    /// <summary>A round button with an icon on a face of <paramref name="face"/>.</summary>
    public static Button RoundButton(Component parent, string name, string icon, Vector2 position, float diameter, Color face, Action onClick)
    {
        var rect = UIBuilder.Rect(parent, name, position, new Vector2(diameter));
        var disc = UIBuilder.Fill(rect, face, catchesPointers: true);
        disc.Picture = MenuPictures.ROUND_BUTTON;
        disc.PreserveAspect = true;
        var button = rect.Object.Add<Button>();
        button.Target = disc;
        Picture(rect, "Icon", icon, new Vector2(0f, 4f), new Vector2(diameter * ICON_SHARE)).RaycastTarget = false;
        Clicks(button, onClick);
        return button;
    }

    /// <summary>A slider from 0 to 1 along <paramref name="width"/>: a dark track, a filled part in <paramref name="fill"/> and a round handle.</summary>
    public static Slider Slider(Component parent, string name, Vector2 position, float width, Color fill)
    {
        const float HEIGHT = 64f;
        const float TRACK = 26f;
        var rect = UIBuilder.Rect(parent, name, position, new Vector2(width, HEIGHT));
        UIBuilder.Fill(rect, Color.Clear, catchesPointers: true);
        var track = Panel(rect, "Track", PanelLook.Well, Vector2.Zero, new Vector2(width, TRACK), Color.White);
        track.RaycastTarget = false;
        var fillRect = UIBuilder.Rect(track.Rect, "Fill", Vector2.Zero, Vector2.Zero);
        Sliced(UIBuilder.Fill(fillRect, fill), PanelLook.Card);
        var handleArea = UIBuilder.Stretched(rect, "Handle Area");
        var handle = UIBuilder.Rect(handleArea, "Handle", Vector2.Zero, new Vector2(HEIGHT, 0f));
        var knob = Picture(handle, "Knob", MenuPictures.ROUND_BUTTON, Vector2.Zero, new Vector2(HEIGHT));
        knob.RaycastTarget = false;
        var slider = rect.Object.Add<Slider>();
        slider.Fill = fillRect;
        slider.Handle = handle;
        return slider;
    }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, placed by its own local settings.</summary>
    public static SceneObject Copy(ObjectTemplate template, Transform parent)
    {
        var o = template.Instantiate(parent.Object.World, parent);
        // A parent scaled to nothing (a window popping in) cannot place a world position: start from its centre.
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Transform.LocalScale = Vector3.One;
        return o;
    }

    /// <summary>The menus' click, at the effects volume.</summary>
    public static void PlayClick(World world) => SoundManager.Play(world, GameSounds.Of(world).ButtonClick, Vector3.Zero, false, 1f);

    private static void Clicks(Button button, Action onClick)
    {
        var world = button.World;
        button.Clicked.Add(() => PlayClick(world));
        button.Clicked.Add(onClick);
    }

    private static Label Label(RectTransform rect, string text, float fontSize, Color color, TextAlignment alignment, bool bold)
    {
        var label = rect.Object.Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        return label;
    }
}
