namespace Flickball.Gameplay.AI.Collectors;

/// <summary>Receives the planned candidates one by one, then is asked once to choose among them.</summary>
public interface IOptionCollector
{
    void AddOption(MoveOption option);

    void Evaluate();
}
