using Vantorel.Engine.Core;
using Vantorel.Engine.UI;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Screens.Offers;

/// <summary>
/// The offer of a rewarded video: a ring counts 8 s down, the skip button shows once 3.2 s have gone, and the offer
/// closes itself when the time is up. Taking it or closing it stops the countdown; what each event starts is
/// bound by the screen that carries the offer.
/// </summary>
public sealed class UIVideoOffer : Component
{
    /// <summary>The countdown's fraction consumed per second (8 s in all).</summary>
    public const float Rate = 0.125f;

    /// <summary>The skip button shows once the remaining fraction falls below this (after 3.2 s).</summary>
    public const float SkipFrom = 0.6f;

    /// <summary>The remaining fraction of the countdown.</summary>
    public float deltaTime = 1f;

    public Image? fillImage;

    public GameObject? skipButton;

    public event Action? onVideoStarted;
    public event Action? onVideoFinished;
    public event Action? onVideoNotFinished;
    public event Action? onClosed;

    public bool isRunning = true;

    protected override void OnEnable()
    {
        deltaTime = 1f;
        isRunning = true;
        skipButton?.SetActive(false);
    }

    protected override void Update()
    {
        if (!isRunning) return;
        if (deltaTime <= 0f)
        {
            isRunning = false;
            onClosed?.Invoke();
            return;
        }
        deltaTime -= Time.deltaTime * Rate;
        if (deltaTime < SkipFrom) skipButton?.SetActive(true);
        if (fillImage is not null) fillImage.fillAmount = deltaTime;
    }

    /// <summary>The offer's button: the video starts.</summary>
    public void Click()
    {
        isRunning = false;
        onVideoStarted?.Invoke();
        SoundManager.PlaySlot(s => s.button);
    }

    public void Close()
    {
        isRunning = false;
        onClosed?.Invoke();
    }

    /// <summary>The video was watched to its end.</summary>
    public void VideoFinished() => onVideoFinished?.Invoke();

    /// <summary>The video stopped before its end.</summary>
    public void VideoNotFinished() => onVideoNotFinished?.Invoke();
}
