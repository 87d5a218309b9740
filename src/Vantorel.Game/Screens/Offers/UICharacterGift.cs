using System.Collections;
using System.Numerics;
using Vantorel.Engine.Animation;
using Vantorel.Engine.Core;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.UI;
using Vantorel.Game.GameFlow;
using Vantorel.Game.Services.Items;
using Vantorel.Game.Services.Sound;
using Vantorel.Game.Util;

namespace Vantorel.Game.Screens.Offers;

/// <summary>
/// The character gift screen: a car drives in with a gift box and squashes as it stops; tapping the box hides the
/// buttons, sends the car off, brings the box to the middle and opens it with a celebration, after which the back
/// button returns. Leaving selects the character the box held. While it is shown the coin counter is hidden.
/// </summary>
public sealed class UICharacterGift : Component
{
    public const string TriggerToOpen = "triggerToOpen";
    public const float OpeningSeconds = 1f;
    public const string NotEnoughCoins = "NOT ENOUGH COINS FOR THIS GIFT!";

    public static UICharacterGift? Instance;

    public GameObject? UIBackButton;
    public GameObject? UIUseCoinButton;
    public GameObject? UICharacterShowCase;
    public GameObject? UICharacterMeshParent;
    public GameObject? UICar;
    public GameObject? UIGiftBox;
    public GameObject? UIGiftBoxHolder;
    public Animator? UIGiftBoxAnimator;
    public UiConfetti? particle;

    /// <summary>Ready for the next tap (false while the box opens).</summary>
    public bool isToClose = true;

    /// <summary>The box has been opened.</summary>
    public bool isFinished;

    /// <summary>The character to select on leaving (the one the box held).</summary>
    public ItemInfo? info;

    /// <summary>The character's picture and name, shown once the box is open.</summary>
    public Image? characterPicture;

    public Text? characterName;

    private static readonly WaitForSeconds ArrivalPause = new(0.17f);
    private static readonly WaitForSeconds OpeningWait = new(OpeningSeconds);
    private const float MoveSeconds = 0.2f, SquashSeconds = 0.1f;

    protected override void OnEnable()
    {
        Instance = this;
        ScoreManager.Instance?.rubyParent?.SetActive(false);
        StartCoroutine(Arrival());
    }

    protected override void OnDisable()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Opens the box, once: the coins buy a random character not owned yet, then the box opens on it. A tap while
    /// it opens does nothing; when the coins do not cover the character drawn, the box stays shut and says so.
    /// </summary>
    public void OpenGiftBox()
    {
        if (!isToClose || isFinished) return;
        if (info is null && PurchaseManager.Instance.IsAlive())
            info = PurchaseManager.Instance.UnlockRandomCharacter(ItemCatalogue.CharactersPath, PurchaseManager.Instance.catalogue?.Characters.Key ?? "");
        if (info is null)
        {
            if (UIMessage.Instance.IsAlive()) UIMessage.Instance.Show(NotEnoughCoins);
            return;
        }
        isToClose = false;
        StartCoroutine(Opening());
    }

    /// <summary>Leaving the screen: selects the character won and brings the coin counter back.</summary>
    public void Back()
    {
        if (!isToClose) return;
        SoundManager.PlaySlot(s => s.button);
        if (info is not null && PurchaseManager.Instance.IsAlive()) PurchaseManager.Instance.Select(info, true);
        ScoreManager.Instance?.rubyParent?.SetActive(true);
    }

    private void ShowCharacter()
    {
        if (info is null || PurchaseManager.Instance?.catalogue is not { } catalogue) return;
        if (characterPicture is not null && catalogue.Pictures.TryGetValue(info.name, out var picture)) characterPicture.sprite = picture;
        if (characterName is not null) characterName.text = (catalogue.Find(info.name)?.Name ?? info.name).ToUpperInvariant() + " IS YOURS!";
        UICharacterShowCase?.SetActive(true);
    }

    private IEnumerator Arrival()
    {
        UIGiftBox?.SetActive(true);
        if (UICar is null) yield break;
        StartCoroutine(Actions.Move(UICar, Vector3.Zero, MoveSeconds));
        yield return ArrivalPause;
        yield return Actions.ZoomTo(UICar, new Vector3(0.9f, 1f, 0f), SquashSeconds);
        yield return Actions.ZoomTo(UICar, new Vector3(1f, 1f, 0f), SquashSeconds);
    }

    private IEnumerator Opening()
    {
        UIBackButton?.SetActive(false);
        UIUseCoinButton?.SetActive(false);
        if (UIGiftBox is not null) UIGiftBox.transform.SetParent(transform, worldPositionStays: true);
        if (UICar is not null) yield return Actions.Move(UICar, new Vector3(20, 0, 0), MoveSeconds);

        if (UIGiftBox is not null) StartCoroutine(Actions.Move(UIGiftBox, Vector3.Zero, MoveSeconds));
        if (UIGiftBoxHolder is not null) StartCoroutine(Actions.ZoomTo(UIGiftBoxHolder, new Vector3(1.5f, 1.5f, 0f), MoveSeconds));
        if (UICar is not null) yield return Actions.Move(UICar, new Vector3(-850, 0, 0), MoveSeconds);

        UIGiftBoxAnimator?.SetTrigger(TriggerToOpen);
        yield return OpeningWait;

        SoundManager.PlaySlot(s => s.celebrate);
        particle?.Play();
        UIGiftBox?.SetActive(false);
        ShowCharacter();
        UIBackButton?.SetActive(true);
        isToClose = true;
        isFinished = true;
    }
}
