using Vantorel.Game.Battle;
using static Vantorel.Game.Looks.Poses.Motion;

namespace Vantorel.Game.Looks.Poses;

/// <summary>
/// The melee kinds' attacks, each keyed so that its blow passes through the target at the moment the weapon
/// deals it: a wind-up, a held breath, the blow speeding up into the hit, a follow-through and back to the rest.
/// </summary>
internal static class StrikeMotions
{
    /// <summary>The swordsman's forehand: sword raised over the weapon shoulder, then cut down and across.</summary>
    public static readonly Motion SwordSlash = new()
    {
        Blow = SwordHandler.StrikeTime,
        ArmR = new Track(K(0f, 0f), K(0.45f, -125f, 35f, 25f), K(0.7f, -135f, 40f, 25f), K(0.85f, -40f, -45f, 0f, Ease.In),
            K(1f, -15f, -60f, 0f, Ease.Out), K(1.35f, 0f)),
        // The wrist holds the blade upright over the head, then it cuts down with the arm.
        HandR = new Track(K(0f, 0f), K(0.45f, 85f), K(0.7f, 90f), K(0.85f, 95f, 0f, 0f, Ease.In), K(1f, 70f, 0f, 0f, Ease.Out), K(1.35f, 0f)),
        ArmL = new Track(K(0f, 0f), K(0.45f, -30f, 0f, -30f), K(0.85f, 20f, 0f, -20f, Ease.In), K(1.35f, 0f)),
        Body = new Track(K(0f, 0f), K(0.45f, -6f, 25f), K(0.7f, -8f, 30f), K(0.85f, 12f, -30f, 0f, Ease.In), K(1f, 14f, -35f, 0f, Ease.Out), K(1.35f, 0f)),
        Head = new Track(K(0f, 0f), K(0.45f, -5f, -15f), K(0.85f, 5f, 20f, 0f, Ease.In), K(1.35f, 0f)),
        Lift = new Track(K(0.7f, 0f), K(0.85f, 0f, -0.04f, 0.08f, Ease.In), K(1.35f, 0f)),
        LegL = new Track(K(0.7f, 0f), K(0.85f, -25f, 0f, 0f, Ease.In), K(1.35f, 0f)),
        LegR = new Track(K(0.7f, 0f), K(0.85f, 15f, 0f, 0f, Ease.In), K(1.35f, 0f)),
    };

    /// <summary>The second swing: a backhand, from across the chest out to the weapon side.</summary>
    public static readonly Motion SwordBackhand = new()
    {
        Blow = SwordHandler.StrikeTime,
        ArmR = new Track(K(0f, 0f), K(0.5f, -60f, -70f, 0f), K(0.7f, -65f, -80f, 0f), K(0.85f, -60f, 55f, 25f, Ease.In),
            K(1f, -50f, 70f, 30f, Ease.Out), K(1.35f, 0f)),
        HandR = new Track(K(0f, 0f), K(0.5f, 110f), K(0.85f, 110f), K(1f, 90f), K(1.35f, 0f)),
        ArmL = new Track(K(0f, 0f), K(0.5f, 15f, 0f, -25f), K(0.85f, -35f, 0f, -30f, Ease.In), K(1.35f, 0f)),
        Body = new Track(K(0f, 0f), K(0.5f, -4f, -35f), K(0.7f, -5f, -40f), K(0.85f, 8f, 30f, 0f, Ease.In), K(1f, 10f, 40f, 0f, Ease.Out), K(1.35f, 0f)),
        Head = new Track(K(0f, 0f), K(0.5f, 0f, 25f), K(0.85f, 5f, -20f, 0f, Ease.In), K(1.35f, 0f)),
        Lift = new Track(K(0.7f, 0f), K(0.85f, 0f, -0.03f, 0.06f, Ease.In), K(1.35f, 0f)),
        LegL = new Track(K(0.7f, 0f), K(0.85f, -18f, 0f, 0f, Ease.In), K(1.35f, 0f)),
        LegR = new Track(K(0.7f, 0f), K(0.85f, 12f, 0f, 0f, Ease.In), K(1.35f, 0f)),
    };

    /// <summary>The third swing: drawn back at the hip, then a lunging thrust.</summary>
    public static readonly Motion SwordThrust = new()
    {
        Blow = SwordHandler.StrikeTime,
        ArmR = new Track(K(0f, 0f), K(0.55f, 40f, 10f, 10f), K(0.7f, 45f, 10f, 10f), K(0.85f, -45f, 0f, 0f, Ease.In), K(1f, -45f), K(1.35f, 0f)),
        HandR = new Track(K(0f, 0f), K(0.55f, 15f), K(0.7f, 15f), K(0.85f, 100f, 0f, 0f, Ease.In), K(1f, 100f), K(1.35f, 0f)),
        ArmL = new Track(K(0f, 0f), K(0.55f, -40f, 0f, -15f), K(0.85f, 30f, 0f, -30f, Ease.In), K(1.35f, 0f)),
        Body = new Track(K(0f, 0f), K(0.55f, -5f, 20f), K(0.85f, 18f, -10f, 0f, Ease.In), K(1.35f, 0f)),
        Lift = new Track(K(0.7f, 0f), K(0.85f, 0f, -0.05f, 0.2f, Ease.In), K(1.35f, 0f)),
        LegL = new Track(K(0.7f, 0f), K(0.85f, -40f, 0f, 0f, Ease.In), K(1.35f, 0f)),
        LegR = new Track(K(0.7f, 0f), K(0.85f, 20f, 0f, 0f, Ease.In), K(1.35f, 0f)),
    };

    /// <summary>Shield up in front the whole time; the sword comes over the shield's rim in a downward stab.</summary>
    public static readonly Motion ShieldStrike = new()
    {
        Blow = SwordShieldHandler.StrikeTime,
        ArmL = new Track(K(0f, 0f), K(0.25f, -60f, 25f), K(1.1f, -60f, 25f), K(1.4f, 0f)),
        HandL = new Track(K(0f, 0f), K(0.25f, 60f), K(1.1f, 60f), K(1.4f, 0f)),
        ArmR = new Track(K(0f, 0f), K(0.5f, -120f, 25f, 20f), K(0.7f, -130f, 25f, 20f), K(0.85f, -55f, -10f, 0f, Ease.In),
            K(1f, -45f, -15f, 0f, Ease.Out), K(1.4f, 0f)),
        HandR = new Track(K(0f, 0f), K(0.5f, -10f), K(0.7f, -10f), K(0.85f, 110f, 0f, 0f, Ease.In), K(1f, 100f), K(1.4f, 0f)),
        Body = new Track(K(0f, 0f), K(0.5f, -4f, 15f), K(0.85f, 12f, -15f, 0f, Ease.In), K(1.4f, 0f)),
        Lift = new Track(K(0.7f, 0f), K(0.85f, 0f, -0.03f, 0.1f, Ease.In), K(1.4f, 0f)),
        LegL = new Track(K(0.7f, 0f), K(0.85f, -22f, 0f, 0f, Ease.In), K(1.4f, 0f)),
        LegR = new Track(K(0.7f, 0f), K(0.85f, 12f, 0f, 0f, Ease.In), K(1.4f, 0f)),
    };

    /// <summary>Both hands lift the club high behind the head, the body arches back, then smashes it down in front.</summary>
    public static readonly Motion ClubSmash = new()
    {
        Blow = ClubberHandler.StrikeTime,
        ArmR = new Track(K(0f, 0f), K(0.5f, -165f, 0f, 10f), K(0.65f, -175f, 0f, 10f), K(0.8f, -10f, 0f, 0f, Ease.In), K(0.95f, 0f), K(1.3f, 0f)),
        // The wrist keeps the club pointing up behind the head, so it comes over the top into the blow.
        HandR = new Track(K(0f, 0f), K(0.5f, 130f), K(0.8f, 125f), K(0.95f, 120f), K(1.3f, 0f)),
        ArmL = new Track(K(0f, 0f), K(0.5f, -175f, 20f, 15f), K(0.65f, -180f, 20f, 15f), K(0.8f, -40f, 25f, 0f, Ease.In), K(1.3f, 0f)),
        Body = new Track(K(0f, 0f), K(0.5f, -14f), K(0.65f, -16f), K(0.8f, 22f, 0f, 0f, Ease.In), K(0.95f, 24f), K(1.3f, 0f)),
        Head = new Track(K(0f, 0f), K(0.5f, -15f), K(0.8f, 10f, 0f, 0f, Ease.In), K(1.3f, 0f)),
        Lift = new Track(K(0f, 0f), K(0.5f, 0f, 0.04f), K(0.65f, 0f, 0.04f), K(0.8f, 0f, -0.08f, 0.05f, Ease.In), K(1.3f, 0f)),
        LegL = new Track(K(0.65f, 0f), K(0.8f, -25f, 0f, 0f, Ease.In), K(1.3f, 0f)),
        LegR = new Track(K(0.65f, 0f), K(0.8f, 18f, 0f, 0f, Ease.In), K(1.3f, 0f)),
    };

    /// <summary>
    /// The berserker's whirl: a coiled crouch, then two whole turns with both axes out, the first blow a quarter
    /// of the way round and the second axe coming past as the second turn ends.
    /// </summary>
    public static readonly Motion AxeSpin = new()
    {
        Blow = BreskerHandler.StrikeTime,
        Body = new Track(K(0f, 0f), K(0.4f, 12f, 60f), K(BreskerHandler.StrikeTime, 15f, -120f, 0f, Ease.In),
            K(BreskerHandler.SecondEffectTime, 12f, -720f, 0f, Ease.Linear), K(1.5f, 0f, -720f)),
        ArmR = new Track(K(0f, 0f), K(0.4f, -60f, 30f, 30f), K(BreskerHandler.StrikeTime, -80f, 0f, 65f), K(1.3f, -80f, 0f, 65f), K(1.55f, 0f)),
        ArmL = new Track(K(0f, 0f), K(0.4f, -60f, -30f, -30f), K(BreskerHandler.StrikeTime, -80f, 0f, -65f), K(1.3f, -80f, 0f, -65f), K(1.55f, 0f)),
        HandR = new Track(K(0f, 0f), K(0.4f, 20f), K(BreskerHandler.StrikeTime, 60f), K(1.3f, 60f), K(1.55f, 0f)),
        HandL = new Track(K(0f, 0f), K(0.4f, 20f), K(BreskerHandler.StrikeTime, 60f), K(1.3f, 60f), K(1.55f, 0f)),
        Lift = new Track(K(0f, 0f), K(0.4f, 0f, -0.06f), K(BreskerHandler.StrikeTime, 0f, 0.08f), K(1f, 0f, 0.02f), K(1.3f, 0f, 0.08f), K(1.55f, 0f)),
        LegL = new Track(K(0f, 0f), K(0.4f, -25f, 0f, -8f), K(BreskerHandler.StrikeTime, -5f, 0f, -12f), K(1.3f, -5f, 0f, -12f), K(1.55f, 0f)),
        LegR = new Track(K(0f, 0f), K(0.4f, 18f, 0f, 8f), K(BreskerHandler.StrikeTime, 5f, 0f, 12f), K(1.3f, 5f, 0f, 12f), K(1.55f, 0f)),
    };

    /// <summary>The bomb man heaves the bomb up over his head with both hands and hurls it down in front as it goes off.</summary>
    public static readonly Motion BombHurl = new()
    {
        Blow = 1f,
        ArmR = new Track(K(0f, 0f), K(0.55f, -150f, 0f, 5f), K(0.8f, -160f, 0f, 5f), K(1f, -20f, 0f, 0f, Ease.In), K(1.15f, -15f), K(1.5f, 0f)),
        ArmL = new Track(K(0f, 0f), K(0.55f, -160f, 25f, 10f), K(0.8f, -165f, 25f, 10f), K(1f, -40f, 20f, 0f, Ease.In), K(1.5f, 0f)),
        Body = new Track(K(0f, 0f), K(0.55f, -12f), K(0.8f, -15f), K(1f, 25f, 0f, 0f, Ease.In), K(1.15f, 28f), K(1.5f, 0f)),
        Head = new Track(K(0f, 0f), K(0.55f, -12f), K(1f, 10f, 0f, 0f, Ease.In), K(1.5f, 0f)),
        Lift = new Track(K(0f, 0f), K(0.55f, 0f, 0.03f), K(0.8f, 0f, 0.03f), K(1f, 0f, -0.06f, 0.05f, Ease.In), K(1.5f, 0f)),
        LegL = new Track(K(0.8f, 0f), K(1f, -22f, 0f, 0f, Ease.In), K(1.5f, 0f)),
        LegR = new Track(K(0.8f, 0f), K(1f, 15f, 0f, 0f, Ease.In), K(1.5f, 0f)),
    };

    /// <summary>The giant rears up on one leg with both fists raised, then stamps down and punches.</summary>
    public static readonly Motion GiantStomp = new()
    {
        Blow = 0.6f,
        ArmR = new Track(K(0f, 0f), K(0.35f, -100f, 20f, 40f), K(0.6f, -60f, -10f, 0f, Ease.In), K(0.75f, -60f, -10f), K(1.1f, 0f)),
        ArmL = new Track(K(0f, 0f), K(0.35f, -120f, -20f, -40f), K(0.6f, -30f, 0f, -20f, Ease.In), K(1.1f, 0f)),
        LegR = new Track(K(0f, 0f), K(0.35f, -55f), K(0.6f, 0f, 0f, 0f, Ease.In), K(1.1f, 0f)),
        LegL = new Track(K(0f, 0f), K(0.35f, 8f), K(0.6f, 0f, 0f, 0f, Ease.In), K(1.1f, 0f)),
        Body = new Track(K(0f, 0f), K(0.35f, -10f, 15f, 6f), K(0.6f, 15f, -15f, 0f, Ease.In), K(1.1f, 0f)),
        Head = new Track(K(0f, 0f), K(0.35f, -10f), K(0.6f, 12f, 0f, 0f, Ease.In), K(1.1f, 0f)),
        Lift = new Track(K(0f, 0f), K(0.35f, 0f, 0.06f), K(0.6f, 0f, -0.06f, 0.05f, Ease.In), K(0.8f, 0f), K(1.1f, 0f)),
    };

    /// <summary>The wizard raises the staff high as its orb swells and blazes, then thrusts it at the foe.</summary>
    public static readonly Motion StaffCast = new()
    {
        Blow = 0.9f,
        ArmR = new Track(K(0f, 0f), K(0.5f, -120f, 0f, 10f), K(0.75f, -130f, 0f, 10f), K(0.9f, -60f, 0f, 0f, Ease.In), K(1.3f, 0f)),
        HandR = new Track(K(0f, 0f), K(0.5f, 110f), K(0.9f, 110f), K(1.3f, 0f)),
        ArmL = new Track(K(0f, 0f), K(0.5f, -140f, 0f, -40f), K(0.9f, -80f, 0f, -30f, Ease.In), K(1.3f, 0f)),
        Glow = new Track(K(0f, 1f, 1f, 1f), K(0.5f, 1.6f), K(0.75f, 2f), K(0.9f, 2.2f, 0f, 0f, Ease.In), K(1.1f, 1.3f), K(1.4f, 1f)),
        Body = new Track(K(0f, 0f), K(0.5f, -10f), K(0.9f, 10f, 0f, 0f, Ease.In), K(1.3f, 0f)),
        Head = new Track(K(0f, 0f), K(0.5f, -18f), K(0.9f, 5f, 0f, 0f, Ease.In), K(1.3f, 0f)),
        Lift = new Track(K(0f, 0f), K(0.5f, 0f, 0.06f), K(0.75f, 0f, 0.1f), K(0.9f, 0f, 0f, 0f, Ease.In), K(1.3f, 0f)),
    };
}
