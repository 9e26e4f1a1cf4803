namespace Flickball.Gameplay.Entities.Stats;

/// <summary>The physical force of the weakest and of the strongest disc, supplied by the token settings.</summary>
public interface ITokenForceRange
{
    /// <summary>Impulse of a full shot at force level 1.</summary>
    float StartForce { get; }

    /// <summary>Impulse of a full shot at force level 8 and above.</summary>
    float EndForce { get; }
}
