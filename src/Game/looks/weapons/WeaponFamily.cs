namespace MyGameNameSpace;

/// <summary>The silhouette family of a weapon, decided by its attribute.</summary>
public enum WeaponFamily
{
    /// <summary>Fire: a finned missile with a flame trail.</summary>
    Missile = 0,

    /// <summary>Water: a long lance with a droplet trail.</summary>
    Lance = 1,

    /// <summary>Wind: spinning crescent blades.</summary>
    Blades = 2,

    /// <summary>Poison: a bulbous capsule in green mist.</summary>
    Capsule = 3,

    /// <summary>Mechanical: a spinning drill throwing sparks.</summary>
    Drill = 4,

    /// <summary>No attribute: a dark kinetic slug.</summary>
    Slug = 5,
}
