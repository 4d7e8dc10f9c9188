using System.Numerics;
using Busline.Engine.Core;
using Busline.Engine.Input;

namespace Busline.Engine.UI;

/// <summary>
/// A control the player taps. It draws nothing itself: the widgets on its object and below it are
/// what the player sees and hits. Pointer down on it presses it; pointer up while still over it
/// clicks it and runs <see cref="OnClick"/>. A button that is not interactable still takes the
/// pointer (nothing behind it is reached) but never clicks. A <see cref="Shortcut"/> key clicks it
/// only while a player could tap it: live, on an enabled canvas, topmost at its centre.
/// </summary>
public sealed class Button : Component, IPointerControl
{
    private bool _interactable = true;
    private Key _shortcut = Key.None;
    private UiRect? _rect;
    private Image? _image;

    public UiAction OnClick { get; private set; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) IsPressed = false;
        }
    }

    public Key Shortcut
    {
        get => _shortcut;
        set
        {
            if (_shortcut == value) return;
            _shortcut = value;
            if (InUi) Runtime.Ui.MarkDirty();
        }
    }

    /// <summary>The pointer is over the button (over one of its widgets, with nothing on top).</summary>
    public bool IsHovered { get; private set; }

    /// <summary>The pointer went down on the button and is still held.</summary>
    public bool IsPressed { get; private set; }

    public ButtonLook NormalLook { get; set; } = ButtonLook.Normal;

    public ButtonLook HoverLook { get; set; } = ButtonLook.Hover;

    public ButtonLook PressedLook { get; set; } = ButtonLook.Pressed;

    public ButtonLook DisabledLook { get; set; } = ButtonLook.Disabled;

    /// <summary>The look the host draws now.</summary>
    public ButtonLook CurrentLook =>
        !_interactable ? DisabledLook
        : IsPressed && IsHovered ? PressedLook
        : IsHovered ? HoverLook
        : NormalLook;

    /// <summary>The image on the button's own object, whose picture and colour show the button.</summary>
    public Image? Image => _image is { IsAlive: true } ? _image : _image = GetComponent<Image>();

    /// <summary>The placement of the button's object, if it has one.</summary>
    public UiRect? Rect => _rect is { IsAlive: true } ? _rect : _rect = GetComponent<UiRect>();

    bool IPointerControl.InUi => InUi;

    internal bool InUi { get; set; }

    internal void Click()
    {
        Runtime.Audio.PlayClick();
        OnClick.Invoke(Log, "Button.OnClick", Name);
    }

    void IPointerControl.SetHovered(bool hovered) => IsHovered = hovered;

    void IPointerControl.PointerDown(Vector2 position) => IsPressed = true;

    void IPointerControl.PointerDrag(Vector2 position)
    {
    }

    void IPointerControl.PointerUp(Vector2 position, bool over)
    {
        var wasPressed = IsPressed;
        IsPressed = false;
        if (wasPressed && over && _interactable && IsActiveAndEnabled) Click();
    }

    protected internal override void OnEnable() => Runtime.Ui.Register(this);

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        Runtime.Ui.Unregister(this);
    }

    protected override void OnCopied()
    {
        InUi = false;
        IsHovered = false;
        IsPressed = false;
        _rect = null;
        _image = null;
        OnClick = OnClick.Copy();
    }
}
