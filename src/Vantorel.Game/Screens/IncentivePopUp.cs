using System.Collections;
using System.Numerics;
using Vantorel.Engine.Core;
using Vantorel.Engine.Input;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Util;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Screens;

/// <summary>
/// The reward pop-up: a message box with one button (a coin gift), or the coin box that offers more coins. It
/// opens and closes with the same motion as <see cref="PopUp"/>. The key C opens the coin box on any page.
/// </summary>
public sealed class IncentivePopUp : Component
{
    public static IncentivePopUp? Instance;

    /// <summary>Drawn through the main camera: its camera is set whenever the pop-up is created or opened.</summary>
    public Canvas? canvas;

    public Image? panel;
    public GameObject? popUpBox;
    public GameObject? coinPopUpBox;
    public Text? buttonTextValue;
    public GameObject? characterHolder;
    public GameObject? watchAd;
    public Text? details;

    /// <summary>A character shown in the pop-up, destroyed when the pop-up closes.</summary>
    public GameObject? showedCharacter;

    public Image? characterImage;

    /// <summary>True once open (after the first zoom) until the closing motion has ended.</summary>
    public bool isOpen;

    /// <summary>Set in the scene: the button's callback runs before the closing motion instead of after it.</summary>
    public bool cancelAnimation;

    public Action<bool>? isSubmitClicked;

    private static readonly Vector3 SwellScale = new(1.1f, 1.1f, 0);

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
        ShowCanvas(false);
        PointAtMainCamera();
    }

    protected override void Update()
    {
        if (InputSystem.Of(World).GetKeyDown(Key.C)) OpenCoinPopUp();
    }

    /// <summary>Shows the message box; an empty <paramref name="buttonTextValue"/> keeps the button's last label.</summary>
    public void Open(string details, string buttonTextValue, bool isToActiveCharacterHolder, Action<bool>? isButtonClicked)
    {
        characterImage?.gameObject.SetActive(false);
        PointAtMainCamera();
        SoundManager.PlaySlot(s => s.popUp);
        isSubmitClicked = isButtonClicked;
        if (this.details is not null)
        {
            this.details.text = details;
            this.details.gameObject.SetActive(true);
        }
        characterHolder?.SetActive(false);
        if (isToActiveCharacterHolder) ActiveCharacterHolder();
        if (buttonTextValue != "" && this.buttonTextValue is not null) this.buttonTextValue.text = buttonTextValue;
        StartCoroutine(Opening(popUpBox, coinPopUpBox));
    }

    /// <summary>Shows the coin box (no sound).</summary>
    public void OpenCoinPopUp()
    {
        PointAtMainCamera();
        StartCoroutine(Opening(coinPopUpBox, popUpBox));
    }

    public void ActiveCharacterHolder()
    {
        characterHolder?.SetActive(true);
        details?.gameObject.SetActive(false);
    }

    /// <summary>Closes the message box, then runs <paramref name="isClicked"/>(true).</summary>
    public void Close(Action<bool>? isClicked) => StartCoroutine(Closing(isClicked, popUpBox));

    /// <summary>Closes the coin box (<paramref name="isCoinPopUp"/>) or the message box, then runs the button's callback.</summary>
    public void Cancel(bool isCoinPopUp) => StartCoroutine(Closing(isSubmitClicked, isCoinPopUp ? coinPopUpBox : popUpBox));

    /// <summary>The message box's button.</summary>
    public void ButtonAction()
    {
        if (!cancelAnimation)
        {
            StartCoroutine(Closing(isSubmitClicked, popUpBox));
            return;
        }
        isSubmitClicked?.Invoke(true);
        StartCoroutine(Closing(null, popUpBox));
    }

    public bool IsOpen() => isOpen;

    private IEnumerator Opening(GameObject? box, GameObject? other)
    {
        ShowCanvas(true);
        if (panel is not null) StartCoroutine(Actions.FadeTo(panel, PopUp.PanelAlpha, PopUp.MotionTime));
        if (popUpBox is not null) popUpBox.transform.localScale = Vector3.Zero;
        if (coinPopUpBox is not null) coinPopUpBox.transform.localScale = Vector3.Zero;
        other?.SetActive(false);
        if (box is null)
        {
            isOpen = true;
            yield break;
        }
        box.SetActive(true);
        yield return Actions.ZoomTo(box, SwellScale, PopUp.MotionTime);
        StartCoroutine(Actions.ZoomTo(box, Vector3.One, PopUp.MotionTime));
        isOpen = true;
    }

    private IEnumerator Closing(Action<bool>? isClicked, GameObject? box)
    {
        if (panel is not null) StartCoroutine(Actions.FadeTo(panel, 0f, PopUp.MotionTime));
        if (box is not null)
        {
            yield return Actions.ZoomTo(box, SwellScale, PopUp.MotionTime);
            yield return Actions.ZoomTo(box, Vector3.Zero, PopUp.MotionTime);
        }
        ShowCanvas(false);
        isOpen = false;
        isClicked?.Invoke(true);
        if (showedCharacter.IsAlive()) Destroy(showedCharacter);
    }

    private void PointAtMainCamera()
    {
        if (canvas is not null) canvas.worldCamera = Camera.Main(World);
    }

    private void ShowCanvas(bool shown) => canvas?.gameObject.SetActive(shown);
}
