// PLACEHOLDERS: minimal declarations of the twelve weapon kinds so the attack cycle compiles before the weapon
// classes exist. The weapons work REPLACES this file with the real classes (one file each under Melee/ and
// Ranged/) and then deletes it. Keep the class names and the SwordShieldHandler.shieldParticle field.
using Vantorel.Engine.Particles;
using Vantorel.Game.Army;

namespace Vantorel.Game.Battle;

public class BowHandler : WeaponHandler { public override void Shoot(CommonView target, float time) { } }
public class GiantHandler : WeaponHandler { public override void Shoot(CommonView target, float time) => attackHandler?.ShootDone(); }
public class MagicHandler : WeaponHandler { public override void Shoot(CommonView target, float time) => attackHandler?.ShootDone(); }
public class SwordHandler : WeaponHandler { public override void Shoot(CommonView target, float time) { } }
public class ClubberHandler : WeaponHandler { public override void Shoot(CommonView target, float time) { } }

public class SwordShieldHandler : WeaponHandler
{
    /// <summary>The block effect, played by the attack cycle's shield block.</summary>
    public ParticleSystem? shieldParticle;

    public override void Shoot(CommonView target, float time) { }
}

public class BreskerHandler : WeaponHandler { public override void Shoot(CommonView target, float time) { } }
public class BombManHandler : WeaponHandler { public override void Shoot(CommonView target, float time) { } }
public class SpearManHandler : WeaponHandler { public override void Shoot(CommonView target, float time) { } }
public class BalloonArcharHandler : WeaponHandler { public override void Shoot(CommonView target, float time) { } }
public class StoneThrowerHandler : WeaponHandler { public override void Shoot(CommonView target, float time) { } }
public class PoisonThrowerHandler : WeaponHandler { public override void Shoot(CommonView target, float time) { } }
