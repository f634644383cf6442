using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Platform;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Focus;
using Pelnik.Game.Screens;
using Pelnik.Game.Screens.Widgets;

namespace Pelnik.Game.Screens.Home;

/// <summary>
/// The home page's second screen: every selectable character as a button in a scrolling list.
/// Choosing an owned one makes it the active character and presents it: the logo cross-fades, its
/// model stands on the pivot, the background tints to its colour and a shine pops in behind it and
/// turns. A locked character's button opens the partner page instead. The window pops in with
/// <see cref="Show"/>, slides away left with <see cref="Advance"/> and drops with <see cref="Hide"/>.
/// </summary>
public sealed class CharacterSelectionWindow : Component
{
    /// <summary>Where a locked character's button leads.</summary>
    public const string PARTNER_PAGE = "https://www.example.com/pelnik/friends";

    public const float ADVANCE_X = -2000f;
    public const float ADVANCE_TIME = 1f;
    public const float HIDE_Y = -1100f;
    public const float HIDE_TIME = 0.5f;
    public const float LOGO_FADE_TIME = 0.25f;
    public const float GRADIENT_TIME = 0.5f;
    public const float SHINE_POP_TIME = 1f;
    public const float SHINE_TURN_TIME = 20f;
    public const float SCROLLBAR_HANDLE_SIZE = 0.06f;

    private static readonly Vector2 TopRight = Vector2.One;

    private SceneObject? _modelInstance;
    private Action? _openPartnerPage;
    private bool _loaded;

    public SelectableCharactersDataSet? CharacterSet { get; set; }

    /// <summary>Copied once per character; its copy carries a <see cref="CharacterSelectionButton"/>.</summary>
    public ObjectTemplate? ButtonTemplate { get; set; }

    public float InitialScale { get; set; }

    public float TweenDuration { get; set; }

    public float ScaleXDelay { get; set; }

    public Ease ScaleYEase { get; set; }

    public Ease ScaleXEase { get; set; }

    public Image? CharacterLogo { get; set; }

    public Transform? ModelPivot { get; set; }

    public ScrollBar? Scrollbar { get; set; }

    public Image? Shine { get; set; }

    public Image? Gradient { get; set; }

    /// <summary>The scrolling list's content: the buttons become its children.</summary>
    public SceneObject? Content { get; set; }

    public UIGameplayHelper? Helper { get; set; }

    /// <summary>The selected character's name, written on each selection.</summary>
    public Label? CharacterName { get; set; }

    /// <summary>The window's keyboard and gamepad focus; the buttons join it as they are made.</summary>
    public FocusGroup? Focus { get; set; }

    /// <summary>Hands a web address to the platform; the engine's opener unless a test sets another.</summary>
    public Func<string, bool>? OpenWebAddress { get; set; }

    /// <summary>The selected character.</summary>
    public CharacterData? character;

    /// <summary>Confirms the selection; what it does is set on the home page.</summary>
    public Button? selectButton;

    /// <summary>The persistent gameplay data controller, found at start-up.</summary>
    public GameplayDataHelper? dataHelper;

    /// <summary>The model on the pivot now, or null.</summary>
    public SceneObject? ModelInstance => _modelInstance;

    protected override void OnStart()
    {
        dataHelper = GameplayDataHelper.Of(World);
        LoadCharacters();
    }

    /// <summary>Makes the list's buttons and selects the first character; once per home page.</summary>
    public void LoadCharacters()
    {
        if (_loaded || CharacterSet == null) return;
        _loaded = true;
        foreach (var data in CharacterSet.Characters) LoadSelectableCharacter(data);
        if (CharacterSet.Characters.Count == 0)
        {
            World.Log.Error("Character selection: there is no character to show.");
            return;
        }

        character = CharacterSet.Characters[0];
        OnCharacterSelected(character);
    }

    /// <summary>Makes the button of <paramref name="data"/> at the end of the list.</summary>
    public void LoadSelectableCharacter(CharacterData data)
    {
        if (ButtonTemplate == null || Content == null) return;
        var copy = MenuWidgets.Copy(ButtonTemplate, Content.Transform);
        var button = copy.FindInChildren<CharacterSelectionButton>();
        if (button == null) return;
        button.SetData(data, this);
        if (Focus == null || button.Button is not { } control) return;
        Focus.Add(control);
        // The keys start on the first character, not on the buttons below the list.
        if (data == CharacterSet?.Characters[0]) Focus.Focus(control);
    }

    /// <summary>The one action every locked button shares: the partner page, and nothing else.</summary>
    public Action OpenPartnerPage => _openPartnerPage ??= () => (OpenWebAddress ?? new WebAddressOpener(World.Log).Open)(PARTNER_PAGE);

    /// <summary>Makes <paramref name="data"/> the selected and active character and presents it.</summary>
    public void OnCharacterSelected(CharacterData data)
    {
        Helper?.SetCharacterData(data);
        character = data;
        dataHelper?.SetCharacterData(data);
        ChangeButtons();
        if (CharacterName != null) CharacterName.Text = data.Name;
        ChangeLogo(data.Logo);
        if (data.Model != null) ChangeModel(data.Model);
        SetGradientColor(data.MainColor);
        AnimateShine();
    }

    public void ChangeButtons() => selectButton?.Object.SetActive(true);

    /// <summary>Fades the logo out, puts the new one in at its own size hanging from the top-right corner, and fades it in.</summary>
    public void ChangeLogo(string newLogo)
    {
        var logo = CharacterLogo;
        if (logo == null) return;
        // A quicker second choice takes over from wherever the first fade had got to.
        Tween.KillAll(logo);
        Tween.ColorAlpha(logo, 0f, LOGO_FADE_TIME).Ease(Ease.OutQuart).Done(() =>
        {
            logo.Picture = newLogo;
            logo.SetNativeSize();
            logo.Rect.AnchorMin = TopRight;
            logo.Rect.AnchorMax = TopRight;
            logo.Rect.Pivot = TopRight;
            Tween.ColorAlpha(logo, 1f, LOGO_FADE_TIME).Ease(Ease.OutQuart);
        });
    }

    /// <summary>Replaces the model on the pivot with a fresh copy of <paramref name="newModel"/>.</summary>
    public void ChangeModel(ObjectTemplate newModel)
    {
        if (ModelPivot == null) return;
        _modelInstance?.Destroy();
        _modelInstance = MenuWidgets.Copy(newModel, ModelPivot);
    }

    public void SetGradientColor(Color newColor)
    {
        if (Gradient != null) Tween.Color(Gradient, newColor, GRADIENT_TIME);
    }

    /// <summary>Pops the shine in and turns it for ever; a turn started by an earlier choice stops first.</summary>
    public void AnimateShine()
    {
        if (Shine == null) return;
        var t = Shine.Transform;
        Tween.KillAll(t);
        t.LocalScale = Vector3.Zero;
        Tween.Scale(t, Vector3.One, SHINE_POP_TIME).Ease(Ease.OutQuart);
        Tween.RotateLocal(t, new Vector3(0f, 0f, t.LocalEulerAngles.Z - 360f), SHINE_TURN_TIME, RotationMode.Beyond360).Ease(Ease.Linear).Loop(Tween.ENDLESS);
    }

    /// <summary>Pops the window in from its start scale, at the centre.</summary>
    public void Show()
    {
        if (Focus != null) Focus.Enabled = true;
        Transform.LocalPosition = Vector3.Zero;
        new PopTween(InitialScale, TweenDuration, ScaleXDelay, ScaleYEase, ScaleXEase).In(Transform);
    }

    /// <summary>Slides the window away to the left, then puts it away.</summary>
    public void Advance() => Leave(() => Tween.MoveLocalX(Transform, ADVANCE_X, ADVANCE_TIME));

    /// <summary>Drops the window down, then puts it away.</summary>
    public void Hide() => Leave(() => Tween.MoveLocalY(Transform, HIDE_Y, HIDE_TIME));

    public void AdjustScrollbarHandleSize()
    {
        if (Scrollbar != null) Scrollbar.HandleSize = SCROLLBAR_HANDLE_SIZE;
    }

    public CharacterData? GetCharacterData() => character;

    private void Leave(Func<Tween> move)
    {
        // The keys go back to the screen beneath at once, not when the slide ends.
        if (Focus != null) Focus.Enabled = false;
        Transform.LocalPosition = Vector3.Zero;
        move().Ease(Ease.InOutBack).Snap(false).Done(() => Object.SetActive(false));
    }
}
