using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Match.Controls;

/// <summary>
/// The call the aim will get, said by shape as well as by colour, for a player who cannot tell
/// the colours apart: in is the filled target and the arrow's head, outside the box a ring,
/// outside the court a cross. On unless the player turned "Aim shapes" off; then the target
/// and the arrow keep their one shape and only the colour tells.
/// </summary>
public sealed class AimShape : Behaviour
{
    public LandingTarget? target;
    public GameObject? disc;
    public GameObject? ring;
    public GameObject? cross;
    public GameObject? arrowHead;
    public GameObject? arrowRing;
    public GameObject? arrowCross;

    public static bool On(PreferenceStore prefs) => prefs.GetInt(StoredKeys.AimShapes, 1) == 1;

    /// <summary>After the target has worked out this frame's call.</summary>
    protected override void LateTick()
    {
        if (target == null) return;
        var call = On(Prefs) ? target.call : LandingCall.In;
        Show(call == LandingCall.In, disc, arrowHead);
        Show(call == LandingCall.OutsideBox, ring, arrowRing);
        Show(call == LandingCall.OutsideCourt, cross, arrowCross);
    }

    static void Show(bool shown, GameObject? onCourt, GameObject? onArrow)
    {
        if (onCourt != null && onCourt.ActiveSelf != shown) onCourt.SetActive(shown);
        if (onArrow != null && onArrow.ActiveSelf != shown) onArrow.SetActive(shown);
    }
}
