using Flickball.Gameplay.Dragging;
using Flickball.Gameplay.Match.Seams;

namespace Flickball.Gameplay.Teams;

/// <summary>The human side: shows the rings and hands the discs to the drag input. Both sides share it in a two-player match.</summary>
public sealed class PlayerController : TeamController
{
    public readonly DragController dragController;

    private ITokenGroup? _target;

    public PlayerController(DragController dragController) => this.dragController = dragController;

    public override void Execute(ITokenGroup target, ITokenGroup opposite)
    {
        _target = target;
        target.ShowRings();
        dragController.Activate(target, this);
    }

    public override void Cancel()
    {
        dragController.Deactivate();
        _target?.HideRings();
    }
}
