namespace Courtside.Engine;

/// <summary>How a button looks right now, for the host to tint it.</summary>
public enum ButtonState { Normal, Hovered, Pressed, Disabled }

/// <summary>Clicks when a press is lifted over the same button. Needs a raycast-target graphic on its object or below.</summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [NotCloned] int presses;
    [NotCloned] internal bool hovered;
    [NotCloned] UiSystem? ui;

    public event Action? OnClick;

    public bool Interactable { get; set; } = true;

    /// <summary>
    /// A corner button (the settings) that a pad's focus reaches only by a direction and gives up
    /// once pressed, so on a screen whose main act is a tap the pad's main button keeps that tap.
    /// </summary>
    public bool Aside { get; set; }

    /// <summary>Interactable itself and inside no group that forbids it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableAbove(GameObject);

    public bool IsPressed => presses > 0;

    public ButtonState State =>
        !IsInteractable ? ButtonState.Disabled
        : IsPressed ? ButtonState.Pressed
        : hovered ? ButtonState.Hovered
        : ButtonState.Normal;

    /// <summary>Clicks as if pressed and released, for tests and bots.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        ui?.Clicked(this);
        OnClick?.Invoke();
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        if (IsInteractable) presses++;
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e) => presses = Math.Max(0, presses - 1);

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => Click();

    internal override void Register(World world)
    {
        ui = world.Ui;
        ui.Add(this);
    }

    internal override void Unregister(World world)
    {
        world.Ui.Remove(this);
        ui = null;
    }

    protected internal override void OnDisabled()
    {
        presses = 0;
        hovered = false;
    }
}
