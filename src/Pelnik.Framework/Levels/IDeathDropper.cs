namespace Pelnik.Framework.Levels;

/// <summary>An ability that lets go of what it carries when the level manager kills its character.</summary>
public interface IDeathDropper
{
    void DeathDrop();
}
