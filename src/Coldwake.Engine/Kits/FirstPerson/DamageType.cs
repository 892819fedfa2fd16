/*
 * Labels the kind of a hit in DamageData, defaulting to Unknown.
 */
namespace Coldwake.Engine;

public enum DamageType { Unknown, Bullet, Melee, Hazard, Fall, Explosion }
