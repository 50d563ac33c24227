/*
 * Swaps which of two court objects is active, going by their current state.
 */
using Courtside.Engine;

namespace Courtside.Game.Match.Controls;

/// <summary>Alternates between the two court looks at each new match.</summary>
public sealed class Change_court : Behaviour
{
    public float startTime;
    public float currentTime;
    public GameObject? US_Open;
    public GameObject? French_Open;

    public void ChangeCourt()
    {
        // Tested first, so if both are active only French_Open stays; if neither is, nothing
        // changes.
        if (US_Open is { ActiveSelf: true })
        {
            US_Open.SetActive(false);
            French_Open?.SetActive(true);
        }
        else if (French_Open is { ActiveSelf: true })
        {
            US_Open?.SetActive(true);
            French_Open.SetActive(false);
        }
    }
}
