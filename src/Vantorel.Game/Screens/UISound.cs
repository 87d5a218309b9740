using Vantorel.Engine.Core;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.UI;
using Vantorel.Game.Services.Sound;

namespace Vantorel.Game.Screens;

/// <summary>
/// The sound icons: the sound button's picture shows a speaker with waves while the sound is on and a crossed-out
/// one while it is off (and the music icon likewise). It follows the sound switch's notifications, and shows the
/// switch's state each time its panel opens.
/// </summary>
public sealed class UISound : Component
{
    public static UISound? Instance;

    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;
    public Image? soundImage;
    public Image? soundImage2;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;
    public Image? musicImage;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
    }

    protected override void OnEnable()
    {
        ShowSound(SoundManager.isSound);
        ShowMusic(SoundManager.isMusic);
    }

    /// <summary>The sound switch is now <paramref name="isSound"/>.</summary>
    public static void UpdateSoundIcon(bool isSound)
    {
        if (Instance.IsAlive()) Instance.ShowSound(isSound);
    }

    /// <summary>The music switch is now <paramref name="isMusic"/>.</summary>
    public static void UpdateMusicIcon(bool isMusic)
    {
        if (Instance.IsAlive()) Instance.ShowMusic(isMusic);
    }

    private void ShowSound(bool isSound)
    {
        var sprite = isSound ? soundOnSprite : soundOffSprite;
        if (soundImage is not null) soundImage.sprite = sprite;
        if (soundImage2 is not null) soundImage2.sprite = sprite;
    }

    private void ShowMusic(bool isMusic)
    {
        if (musicImage is not null) musicImage.sprite = isMusic ? musicOnSprite : musicOffSprite;
    }
}
