using System.Globalization;
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Rally;

namespace Courtside.Game.Shop;

/// <summary>
/// The character shop: one mannequin per player outfit in a row along x, a camera pivot that
/// travels to the one in view, swipes and arrows to browse, diamonds to unlock a character and
/// the play button to go back with the chosen one.
/// </summary>
public sealed class PlayerShop : Behaviour
{
    /// <summary>The figure's dance parameter: a bought character cheers.</summary>
    const string FigureDance = "Dance";

    /// <summary>Characters below this index cost nothing and are never locked.</summary>
    public const int FreeCharacters = 4;

    public Character[] characters = [];
    public AnimatorController? idle;
    public Label? nameLabel;
    public float dist;
    public float maxDragTime;
    public float dragDistance;
    public GameObject? cameraHolder;
    public float transitionSpeed;
    public Label? diamonds;
    public GameObject? rightButton;
    public GameObject? leftButton;
    public GameObject? unlockButton;
    public Label? priceLabel;
    public AudioSource? unlockAudio;
    /// <summary>Played when the diamonds fall short of the price.</summary>
    public AudioSource? refusedAudio;

    /// <summary>Our own: degrees about y added to the template's rotation, so the mannequins face the shop's camera.</summary>
    public float facing;

    /// <summary>Our own: under the name, whether this is the character you play, one you may choose, or a locked one and who plays instead.</summary>
    public Label? statusLabel;

    /// <summary>Our own: over the unlock button, while it cannot be paid for, how many diamonds are missing and how to earn them, on its panel.</summary>
    public Label? needLabel;
    public GameObject? needPanel;

    /// <summary>Our own: how long a character just bought cheers.</summary>
    public float cheerTime = 1.6f;
    public float startPos;
    public float startTime;
    public bool canSwitch;
    public int current;
    public Vector3 camTarget;
    public int mannequinCount;
    public GameObject? playerPrefab;

    readonly List<Animator> mannequins = [];

    protected override void OnCreate()
    {
        playerPrefab = Resources.Load<GameObject>(LoadCharacters.PlayerPrefabPath);
        if (playerPrefab == null) Log.Warning("No player prefab in resources");
    }

    protected override void OnStart()
    {
        if (playerPrefab != null) BuildRow(playerPrefab);
        current = Prefs.GetInt(StoredKeys.Player);
        int last = Math.Max(0, mannequinCount - 1);
        if (current < 0 || current > last)
        {
            Log.Warning($"stored \"{StoredKeys.Player}\" is {current}, outside the shop's {mannequinCount} characters; showing {Math.Clamp(current, 0, last)}");
            current = Math.Clamp(current, 0, last);
        }
        UpdateCamera();
        if (cameraHolder != null) cameraHolder.Transform.Position = camTarget;
        UpdateDiamondsLabel();
    }

    /// <summary>
    /// The mannequins are made under a holder that wakes only once all are dressed: a clone that
    /// woke at once would first dress as the stored choice, and a female look applied twice would
    /// seat its hat twice as far forward.
    /// </summary>
    void BuildRow(GameObject template)
    {
        var holder = Scene.Create("Mannequins");
        holder.SetActive(false);
        var at = Vector3.Zero;
        while (Resources.Load<Outfit>(Outfit.PlayerPath(mannequinCount)) is { } outfit)
        {
            var mannequin = Instantiate(template, at, Rotation.FromEuler(0f, facing, 0f) * template.Transform.Rotation, holder.Transform);
            var anim = mannequin.GetComponentInChildren<Animator>(includeInactive: true);
            if (anim is not null && idle is not null) anim.Controller = idle;
            if (anim is not null) mannequins.Add(anim);
            if (mannequin.GetComponent<Courtside.Game.Rally.Player>() is { } player) player.Enabled = false;
            mannequin.GetComponentInChildren<ParticleSystem>(includeInactive: true)?.Stop();
            if (mannequin.GetComponentInChildren<ModifyOutfit>(includeInactive: true) is { } dress)
            {
                dress.dontUpdateOnAwake = true;
                dress.outfit = outfit;
                dress.SetOutfit(false);
            }
            mannequinCount++;
            at += new Vector3(dist, 0f, 0f);
        }
        holder.SetActive(true);
    }

    protected override void Tick()
    {
        if (cameraHolder != null)
            cameraHolder.Transform.Position = Courtside.Game.Common.Walking.Towards(cameraHolder.Transform.Position, camTarget, transitionSpeed * Time.DeltaTime);

        if (Input.GetKeyDown("left")) ChangeCharacter(false);
        if (Input.GetKeyDown("right")) ChangeCharacter(true);

        float x = Input.TouchCount > 0 ? Input.GetTouch(0).Position.X : Input.PointerPosition.X;
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began)
        {
            startPos = x;
            startTime = Time.Time;
            canSwitch = true;
            return;
        }
        if (!Held || !canSwitch) return;
        // A slow drag is someone looking, not a swipe; one swipe moves one character.
        if (Time.Time - startTime > maxDragTime) canSwitch = false;
        else if (MathF.Abs(startPos - x) > dragDistance)
        {
            ChangeCharacter(x < startPos);
            canSwitch = false;
        }
    }

    bool Held => Input.PointerHeld || (Input.TouchCount > 0 && Input.GetTouch(0).Phase != TouchPhase.Ended);

    /// <summary>Steps to the next character on the right when <paramref name="left"/> (the finger went left), else to the one on the left.</summary>
    public void ChangeCharacter(bool left)
    {
        if ((current == 0 && !left) || (current >= mannequinCount - 1 && left)) return;
        current += left ? 1 : -1;
        UpdateCamera();
    }

    void UpdateCamera()
    {
        camTarget = new Vector3(current * dist, 0f, 0f);
        var row = current < characters.Length ? characters[current] : null;
        if (row is not null) nameLabel?.Text = row.name;
        UpdateUnlockButton();
        priceLabel?.Text = row?.price.ToString(CultureInfo.InvariantCulture) ?? "";
        leftButton?.SetActive(current > 0);
        rightButton?.SetActive(current < mannequinCount - 1);
        UpdateStatusLabel();
    }

    /// <summary>The UNLOCK button's face when the diamonds are there, and greyed when they are not.</summary>
    public static readonly Color UnlockColour = new(0.85f, 0.55f, 0.1f), ShortColour = new(0.42f, 0.42f, 0.45f);

    /// <summary>
    /// Shown for a locked character, and greyed while the diamonds are short: a button that looked
    /// pressable and did nothing left a player guessing, so the shortfall is said above it, and a
    /// press then is refused with a sound of its own.
    /// </summary>
    void UpdateUnlockButton()
    {
        bool locked = !IsAvailable(current);
        bool priced = current < characters.Length;
        int missing = locked && priced ? characters[current].price - Prefs.GetInt(StoredKeys.Diamonds) : 0;
        unlockButton?.SetActive(locked);
        if (unlockButton?.GetComponent<Button>() is { } button) button.Interactable = priced;
        if (unlockButton?.GetComponent<Image>() is { } face) face.Color = missing > 0 ? ShortColour : UnlockColour;
        needPanel?.SetActive(missing > 0);
        needLabel?.Text = missing > 0 ? $"{missing} more ◆ needed: serve with a full bar, or win a bonus round" : "";
    }

    /// <summary>Free, or bought.</summary>
    bool IsAvailable(int index) => index < FreeCharacters || Prefs.GetInt(StoredKeys.Unlocked(index)) == 1;

    public void Unlock()
    {
        // Paying twice for one character would only lose diamonds.
        if (current >= characters.Length || IsAvailable(current)) return;
        int price = characters[current].price;
        int owned = Prefs.GetInt(StoredKeys.Diamonds);
        if (owned < price)
        {
            refusedAudio?.Play();
            return;
        }
        unlockAudio?.Play();
        StoredCounter.Add(Prefs, Log, StoredKeys.Diamonds, -price);
        Prefs.SetInt(StoredKeys.Unlocked(current), 1);
        Prefs.SetInt(StoredKeys.Player, current);
        UpdateUnlockButton();
        UpdateDiamondsLabel();
        UpdateStatusLabel();
        Cheer(current);
    }

    void Cheer(int index)
    {
        if (index >= mannequins.Count) return;
        mannequins[index].SetInteger(FigureDance, 1);
        StartRoutine(StopCheering(mannequins[index]));
    }

    System.Collections.IEnumerator StopCheering(Animator anim)
    {
        yield return new WaitSeconds(cheerTime);
        anim.SetInteger(FigureDance, 0);
    }

    /// <summary>
    /// Goes back to the first scene with the character in view as the chosen one, if it is free or
    /// bought; a locked one is only looked at, and the last chosen character plays on.
    /// </summary>
    public void Select()
    {
        if (IsAvailable(current)) Prefs.SetInt(StoredKeys.Player, current);
        Scenes.Load(0);
    }

    public void UpdateDiamondsLabel() => diamonds?.Text = Prefs.GetInt(StoredKeys.Diamonds).ToString(CultureInfo.InvariantCulture);

    void UpdateStatusLabel()
    {
        if (statusLabel is null) return;
        int chosen = Prefs.GetInt(StoredKeys.Player);
        string who = chosen >= 0 && chosen < characters.Length ? characters[chosen].name : "your character";
        statusLabel.Text = !IsAvailable(current) ? $"LOCKED · PLAY goes on with {who}"
            : current == chosen ? "YOUR PLAYER"
            : "PLAY TO CHOOSE";
    }
}
