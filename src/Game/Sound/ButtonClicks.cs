using Courtside.Engine;

namespace Courtside.Game.Sound;

/// <summary>Every button of the scene clicks, however it was pressed; the click plays on when the button changes the scene.</summary>
public sealed class ButtonClicks : Behaviour
{
    public AudioSource? source;
    public AudioClip? click;

    [NotCloned] UiSystem? ui;

    protected override void OnEnabled()
    {
        ui = World?.Ui;
        if (ui is not null) ui.ButtonClicked += Clicked;
    }

    protected override void OnDisabled()
    {
        if (ui is not null) ui.ButtonClicked -= Clicked;
        ui = null;
    }

    void Clicked(Button button) => source?.PlayOneShot(click);
}
