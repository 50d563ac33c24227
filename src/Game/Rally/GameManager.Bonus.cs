using System.Collections;
using Courtside.Engine;
using Courtside.Game.Common;

namespace Courtside.Game.Rally;

public sealed partial class GameManager
{
    /// <summary>A bonus round pays at most "Bonus max" plus this many diamonds.</summary>
    public const int BonusBase = 3;

    /// <summary>One diamond for a ball the opponent returned onto its target; the ceiling ends the round.</summary>
    public void AddBonus()
    {
        // Once the round is ending its diamonds are paid; a late return must not pay them twice.
        if (resetting) return;
        bonusDiamonds++;
        scorePointAudio?.Play();
        if (diamondsLabel != null && !diamondsLabel.GameObject.ActiveSelf) diamondsLabel.GameObject.SetActive(true);
        if (bonusDiamonds < Prefs.GetInt(StoredKeys.BonusMax) + BonusBase)
        {
            StartRoutine(UpdateDiamondLabel());
            return;
        }
        resetting = true;
        diamondsLabel?.GameObject.SetActive(false);
        StartRoutine(BonusDone());
    }

    IEnumerator UpdateDiamondLabel()
    {
        diamondLabelAnim?.SetTrigger("Play");
        yield return SixthWait;
        if (diamondsLabel != null) diamondsLabel.Text = Number(bonusDiamonds);
    }

    /// <summary>Pays the round's diamonds, raises the next round's ceiling, and goes back to the first scene.</summary>
    IEnumerator BonusDone()
    {
        PayBonus();
        if (bonuspopupLabel != null) bonuspopupLabel.Text = "+" + Number(bonusDiamonds);
        bonuspopup?.SetTrigger("Play");
        yield return SecondWait;

        transition?.SetTrigger("transition");
        yield return QuarterWait;
        Scenes.Load(0);
    }

    /// <summary>The round is played: its diamonds paid, the next round's ceiling raised, nothing owed any more.</summary>
    void PayBonus()
    {
        StoredCounter.Add(Prefs, Log, StoredKeys.Diamonds, bonusDiamonds);
        Career.DiamondsWon(Prefs, Log, bonusDiamonds);
        int bonusMax = Prefs.GetInt(StoredKeys.BonusMax);
        if (bonusMax < maxBonusTargets - BonusBase) StoredCounter.Add(Prefs, Log, StoredKeys.BonusMax, 1);
        Prefs.SetInt(StoredKeys.BonusOwed, 0);
        Log.Info($"bonus round: +{Number(bonusDiamonds)} diamonds");
    }

    /// <summary>
    /// A button leaving the round before its end pays what it has earned, and that ends it; one
    /// left before its first diamond stays owed, for the rally's start panel to offer again.
    /// </summary>
    void SettleBonus()
    {
        if (!bonus || resetting || bonusDiamonds == 0) return;
        resetting = true;
        PayBonus();
    }
}
