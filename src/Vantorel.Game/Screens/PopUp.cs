using System.Collections;
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.UI;
using Vantorel.Game.Util;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Screens;

/// <summary>
/// The message box laid over any page: a text, up to two buttons with the caller's labels and a callback for
/// each, on its own canvas that is hidden while the box is closed. It opens with the panel dimming to 70 % while
/// the box zooms to 1.1 and settles at 1, and closes by swelling to 1.1 and shrinking to nothing. It also holds
/// a revive box, shown and closed at once.
/// </summary>
public sealed class PopUp : Component
{
    public static PopUp? Instance;

    public Canvas? canvas;
    public Image? panel;
    public GameObject? popUpBox;
    public GameObject? revivePopUp;
    public Image? reviveSliceImage;
    public GameObject? submit;
    public GameObject? cancel;
    public Text? submitTextValue;
    public Text? cancelTextValue;
    public Text? details;

    /// <summary>True once open (after the first zoom when animated) until the closing motion has ended.</summary>
    public bool isOpen;

    /// <summary>Open without the motion, and run the submit callback before closing rather than after.</summary>
    public bool cancelAnimation;

    public Action<bool>? isSubmitClicked;
    public Action<bool>? isCancelClicked;

    public const float PanelAlpha = 0.7f;
    public const float MotionTime = 0.2f;

    private static readonly Vector3 OpenScale = new(1, 1, 0);
    private static readonly Vector3 SwellScale = new(1.1f, 1.1f, 0);

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        ShowCanvas(false);
    }

    /// <summary>Shows the message box. <paramref name="title"/> is not displayed; an empty label hides its button.</summary>
    public void Open(string title, string details, string submitTextValue, string cancelTextValue, bool cancelAnimation,
        Action<bool>? isSubmitClicked, Action<bool>? isCancelClicked)
    {
        revivePopUp?.SetActive(false);
        popUpBox?.SetActive(true);
        SoundManager.PlaySlot(s => s.popUp);
        this.isSubmitClicked = isSubmitClicked;
        this.isCancelClicked = isCancelClicked;
        if (this.details is not null) this.details.text = details;
        this.cancelAnimation = cancelAnimation;

        submit?.SetActive(false);
        cancel?.SetActive(false);
        ShowButton(submit, this.submitTextValue, submitTextValue);
        ShowButton(cancel, this.cancelTextValue, cancelTextValue);

        if (!cancelAnimation)
        {
            StartCoroutine(Opening());
            return;
        }
        ShowCanvas(true);
        if (panel is not null) panel.color = panel.color.WithAlpha(PanelAlpha);
        if (popUpBox is not null) popUpBox.transform.localScale = OpenScale;
        isOpen = true;
    }

    /// <summary>Shows the revive box at once in place of the message box.</summary>
    public void OpenRevivePopUp(Action<bool>? isSubmitClicked, Action<bool>? isCancelClicked)
    {
        popUpBox?.SetActive(false);
        ShowCanvas(true);
        revivePopUp?.SetActive(true);
        this.isSubmitClicked = isSubmitClicked;
        this.isCancelClicked = isCancelClicked;
        isOpen = true;
    }

    /// <summary>Closes (the revive box at once, the message box with its motion), then runs <paramref name="isClicked"/>(true) if given.</summary>
    public void Close(Action<bool>? isClicked)
    {
        if (revivePopUp is { activeSelf: true })
        {
            revivePopUp.SetActive(false);
            ShowCanvas(false);
            isOpen = false;
            isClicked?.Invoke(true);
            return;
        }
        StartCoroutine(Closing(isClicked));
    }

    public void Submit()
    {
        SoundManager.PlaySlot(s => s.button);
        if (!cancelAnimation)
        {
            Close(isSubmitClicked);
            return;
        }
        isSubmitClicked?.Invoke(true);
        Close(null);
    }

    public void Cancel()
    {
        SoundManager.PlaySlot(s => s.button);
        Close(isCancelClicked);
    }

    public bool IsOpen() => isOpen;

    private IEnumerator Opening()
    {
        ShowCanvas(true);
        if (panel is not null) StartCoroutine(Actions.FadeTo(panel, PanelAlpha, MotionTime));
        if (popUpBox is null)
        {
            isOpen = true;
            yield break;
        }
        popUpBox.transform.localScale = Vector3.Zero;
        yield return Actions.ZoomTo(popUpBox, SwellScale, MotionTime);
        StartCoroutine(Actions.ZoomTo(popUpBox, OpenScale, MotionTime));
        isOpen = true;
    }

    private IEnumerator Closing(Action<bool>? isClicked)
    {
        if (panel is not null) StartCoroutine(Actions.FadeTo(panel, 0f, MotionTime));
        if (popUpBox is not null)
        {
            yield return Actions.ZoomTo(popUpBox, SwellScale, MotionTime);
            yield return Actions.ZoomTo(popUpBox, Vector3.Zero, MotionTime);
        }
        ShowCanvas(false);
        isOpen = false;
        isClicked?.Invoke(true);
    }

    private static void ShowButton(GameObject? button, Text? label, string text)
    {
        if (text == "") return;
        if (label is not null) label.text = text;
        button?.SetActive(true);
    }

    private void ShowCanvas(bool shown) => canvas?.gameObject.SetActive(shown);
}
