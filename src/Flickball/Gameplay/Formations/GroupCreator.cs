using Flickball.Gameplay.Entities.Token;
using Flickball.Gameplay.Teams;
using Flickball.Platform.Scene;

namespace Flickball.Gameplay.Formations;

/// <summary>Builds a side's group of five discs from the disc template, under a common parent.</summary>
public sealed class GroupCreator : Component
{
    public const int TokenCountInGroup = 5;

    public Template tokenTemplate;
    public SceneObject parent;
    public GroupSettings settings;

    private readonly TokenGroup?[] _groups = new TokenGroup?[2];

    public GroupCreator(Template tokenTemplate, SceneObject parent, GroupSettings settings)
    {
        this.tokenTemplate = tokenTemplate;
        this.parent = parent;
        this.settings = settings;
    }

    /// <summary>The group created for <paramref name="side"/>, or none yet.</summary>
    public TokenGroup? GetGroup(Side side) => _groups[(int)side];

    /// <summary>Creates the group of <paramref name="side"/>; the left side's must be created first so its discs get IDs 0 to 4.</summary>
    public TokenGroup CreateTokenGroup(Side side)
    {
        var groupObject = Scene.CreateObject("Team (" + side + ")", parent);
        var tokens = new TokenController[TokenCountInGroup];
        for (int i = 0; i < TokenCountInGroup; i++)
        {
            var token = tokenTemplate.Instantiate<TokenController>(Scene, groupObject);
            token.Initialize();
            tokens[i] = token;
        }
        var group = groupObject.Add(new TokenGroup());
        group.Initialize(tokens, side, settings);
        _groups[(int)side] = group;
        return group;
    }
}
