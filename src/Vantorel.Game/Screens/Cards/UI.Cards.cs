using System.Collections;
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Coroutines;
using Vantorel.Engine.Math;
using Vantorel.Engine.Storage;
using Vantorel.Engine.Tweens;
using Vantorel.Engine.UI;
using Vantorel.Game.Screens.Cards;
using Vantorel.Game.Services.Analytics;

namespace Vantorel.Game.Screens;

/// <summary>
/// The page manager also hosts the new-unit reveal and the card collection, so both can show over any page. A
/// merge that reaches a generation above the highest revealed of its family plays the reveal of that card and
/// saves it as revealed; the collection shows which generation cards of each family are unlocked.
/// </summary>
public sealed partial class UI
{
    public const string ArcherGenUnlocked = "ArcherGenUnlocked";
    public const string MeleeGenUnlocked = "MeleeGenUnlocked";
    public const string Archar = "archar";
    public const string Sword = "sword";

    public const float BlockerStartScale = 6f, BlockerEndScale = 1.55f, CardDrop = -36f;
    public const float BannerStartScale = 0.5f, BannerScale = 1.7f, ButtonStartScale = 0.5f;

    private static readonly WaitForSeconds RevealOpening = new(1f);
    private static readonly WaitForSeconds BlockerFading = new(0.4f);
    private static readonly WaitForSeconds CardSliding = new(0.5f);
    private static readonly WaitForSeconds BannerPopping = new(0.7f);

    public GameObject? cardCollectionPannel;
    public GameObject? archerPannelCardCollection;
    public GameObject? archarWhiteBar;
    public Text? archarCardText;
    public List<CardPanel> archarCardList = new();
    public GameObject? swordPanelCardCollection;
    public Text? swordCardText;
    public GameObject? swordWhiteBar;
    public List<CardPanel> meleeCardList = new();
    public Color selectColor = Color.white;
    public Color nonSelectColor = Color.gray;
    public GameObject? mergePannel;
    public CanvasGroup? mergeEffectGroup;
    public GameObject? glowEffect;
    public GameObject? newCardUnlockImage;
    public GameObject? GotItButton;
    public GameObject? archerParent;
    public MergeCard[] archerGenarations = [];
    public GameObject? meleeParent;
    public MergeCard[] meleGenarations = [];
    public Image? cardBlocker;

    /// <summary>The reveal on screen (from its start until the got-it button closes it): the family and generation.</summary>
    public (string id, int generation)? revealShown { get; private set; }

    /// <summary>Decides whether the merge of a unit of family <paramref name="ID"/> to <paramref name="Genaration"/> reveals a new card.</summary>
    public void ShowMergeUI(string ID, int Genaration)
    {
        if (Family(ID) is not var (parent, cards, key, range)) return;
        var saved = PlayerPrefs.GetInt(key);
        if (!(saved < Genaration || saved == 0) || Genaration < 0 || Genaration >= cards.Length) return;
        // One reveal at a time (its blocker keeps the grid from the finger meanwhile): a request during one is
        // dropped, its card not saved, so the next merge to that generation reveals it.
        if (revealShown is not null) return;
        mergePannel?.SetActive(true);
        revealShown = (ID, Genaration);
        StartCoroutine(DoMergeSequence(Genaration, parent, cards, key));
        AnalyticsService.SkinUnlock(cards[Genaration].cardText?.text ?? "", range);
    }

    /// <summary>The reveal: the card uncovered from behind the blocker, its slide, the banner, then the got-it button; the card is saved as revealed at the end.</summary>
    public IEnumerator DoMergeSequence(int genNum, GameObject? cardsHolder, MergeCard[] cardArray, string cardUnlockID)
    {
        newCardUnlockImage?.SetActive(false);
        GotItButton?.SetActive(false);
        if (cardBlocker is not null)
        {
            cardBlocker.transform.localScale = new Vector3(BlockerStartScale);
            cardBlocker.gameObject.SetActive(true);
            cardBlocker.color = new Color(0f, 0f, 0f, 1f);
        }
        if (cardsHolder is not null)
        {
            cardsHolder.transform.localPosition = Vector3.Zero;
            cardsHolder.SetActive(true);
        }
        cardArray[genNum].cardObj?.SetActive(true);
        mergePannel?.SetActive(true);
        mergeEffectGroup?.TweenAlpha(1f, 1f);
        glowEffect?.SetActive(true);
        cardBlocker?.transform.TweenScale(BlockerEndScale, 1f).SetEase(Ease.Linear);
        yield return RevealOpening;

        cardBlocker?.TweenAlpha(0f, 0.5f, this).SetEase(Ease.Linear);
        yield return BlockerFading;

        cardBlocker?.gameObject.SetActive(false);
        cardsHolder?.transform.TweenLocalPositionY(CardDrop, 0.5f);
        yield return CardSliding;

        if (newCardUnlockImage is not null)
        {
            newCardUnlockImage.transform.localScale = new Vector3(BannerStartScale);
            newCardUnlockImage.SetActive(true);
            newCardUnlockImage.transform.TweenScale(BannerScale, 0.7f).SetEase(Ease.OutBack);
        }
        yield return BannerPopping;

        if (GotItButton is not null)
        {
            GotItButton.transform.localScale = new Vector3(ButtonStartScale);
            GotItButton.SetActive(true);
            GotItButton.transform.TweenScale(1f, 0.6f).SetEase(Ease.OutBack);
        }
        yield return null;

        PlayerPrefs.SetInt(cardUnlockID, genNum);
        AnalyticsService.currentLevelUnlockedCardName += "_" + (cardArray[genNum].cardText?.text ?? "");
    }

    /// <summary>Closes the reveal.</summary>
    public void HideMergePannel()
    {
        mergeEffectGroup?.TweenAlpha(0f, 0f);
        HideCard(archerGenarations, PlayerPrefs.GetInt(ArcherGenUnlocked));
        HideCard(meleGenarations, PlayerPrefs.GetInt(MeleeGenUnlocked));
        foreach (var obj in new[] { archerParent, meleeParent, mergePannel, glowEffect, newCardUnlockImage, GotItButton }) obj?.SetActive(false);
        revealShown = null;
    }

    /// <summary>
    /// The back key over the reveal (once its got-it button shows) or the card collection closes it, as its own
    /// button does; false when neither is on screen. During the reveal's opening the back key does nothing.
    /// </summary>
    public bool BackClosesCardScreen()
    {
        if (revealShown is not null)
        {
            if (GotItButton is { activeInHierarchy: true }) HideMergePannel();
            return true;
        }
        if (cardCollectionPannel is not { activeInHierarchy: true } collection) return false;
        collection.SetActive(false);
        return true;
    }

    /// <summary>Opens the collection with every slot up to each family's highest revealed generation unlocked.</summary>
    public void ShowCardCollectionUI()
    {
        foreach (var slot in archarCardList.Concat(meleeCardList))
        {
            slot.lockedCard?.SetActive(true);
            slot.unlockedCard?.SetActive(false);
        }
        cardCollectionPannel?.SetActive(true);
        Unlock(meleeCardList, PlayerPrefs.GetInt(MeleeGenUnlocked));
        Unlock(archarCardList, PlayerPrefs.GetInt(ArcherGenUnlocked));
    }

    /// <summary>Opens the collection on the ranged tab (true) or the melee tab.</summary>
    public void OpenCardBox(bool isThisArcharTab)
    {
        ShowCardCollectionUI();
        archerPannelCardCollection?.SetActive(isThisArcharTab);
        swordPanelCardCollection?.SetActive(!isThisArcharTab);
        if (swordCardText is not null) swordCardText.color = isThisArcharTab ? nonSelectColor : selectColor;
        if (archarCardText is not null) archarCardText.color = isThisArcharTab ? selectColor : nonSelectColor;
        swordWhiteBar?.SetActive(!isThisArcharTab);
        archarWhiteBar?.SetActive(isThisArcharTab);
    }

    private (GameObject? parent, MergeCard[] cards, string key, string range)? Family(string id) => id switch
    {
        Archar => (archerParent, archerGenarations, ArcherGenUnlocked, "long_range"),
        Sword => (meleeParent, meleGenarations, MeleeGenUnlocked, "short_range"),
        _ => null,
    };

    private static void HideCard(MergeCard[] cards, int generation)
    {
        if (generation >= 0 && generation < cards.Length) cards[generation].cardObj?.SetActive(false);
    }

    private static void Unlock(List<CardPanel> slots, int highest)
    {
        for (var k = 0; k <= highest && k < slots.Count; k++)
        {
            slots[k].unlockedCard?.SetActive(true);
            slots[k].lockedCard?.SetActive(false);
        }
    }
}
