using Vantorel.Engine.Audio;

namespace Vantorel.Game.Services.Sound;

// The sound slots. Each is a source of the scene named after its slot; the clip behind a slot comes from the
// sound bank under that name. Slots the game never plays stay empty.
public sealed partial class SoundManager
{
    public AudioSource? button;
    public AudioSource? celebrate;
    public AudioSource? notEnoughVC;
    public AudioSource? popUp;
    public AudioSource? unlock;
    public AudioSource? menuBG;
    public AudioSource? gameplayBG;
    public AudioSource[] perfects = [];
    public AudioSource? f_sadReaction;
    public AudioSource? f_angryReaction;
    public AudioSource[] happyReactionSound = [];

    // The battle's sounds. They are also one-shot templates in the pool, so that several sound at once.
    public AudioSource? hit;
    public AudioSource? coin;
    public AudioSource? die;
    public AudioSource? explode;
    public AudioSource? throwItem;
    public AudioSource? win;
    public AudioSource? collide;
    public AudioSource? gameOver;
    public AudioSource? hitAir;
    public AudioSource? objectSlice;
    public AudioSource? slice;

    /// <summary>A bow (or the balloon archer's) loosing an arrow.</summary>
    public AudioSource? bowRelease;

    // The menu's army: a bought unit pops onto its cell (a merge climbs the perfect-sound sequence); the fight begins.
    public AudioSource? point;
    public AudioSource? levelStart;

    // Slots the game has no use for.
    public AudioSource? goal;
    public AudioSource? cheers;
    public AudioSource? ooh;
    public AudioSource? feverStart;
    public AudioSource? fireLoop;
    public AudioSource? bonus;
    public AudioSource? gotBonusCoin;
    public AudioSource? cashOutEnd;
    public AudioSource? miss;
    public AudioSource? cantGetPoint;
    public AudioSource? hitDice;
    public AudioSource? run;
    public AudioSource[] screamsFemale = [];
    public AudioSource[] screamsMale = [];
    public AudioSource? warning;
    public AudioSource? vehicle;
    public AudioSource[] noteSounds = [];
    public AudioSource? airBG;
    public AudioSource? warningBG;
    public AudioSource? femaleScrime1;
    public AudioSource? waxRolling;
    public AudioSource? levelComplete;
    public AudioSource? winParticle;
    public AudioSource? coinAdd;
    public AudioSource? f_happyReaction;
    public AudioSource? f_excitedReaction;
    public AudioSource[] woundSplash = [];
    public AudioSource? waxPaperPutDone;
    public AudioSource? shavingSound;
    public AudioSource[] waxPaperPull = [];
}
