/*
 * Names the choices by which a gate picks its signs, text and colour.
 */
namespace Skydrop.Game.Skydive;

public enum GateType { Ammo = 0, Gun = 1 }

public enum AmmoUpgradeType { Addition = 0, Multiplication = 1 }

public enum GunUpgradeType { fireRate = 0, Damage = 1 }

public enum GateValue { Positive = 0, Negative = 1 }
