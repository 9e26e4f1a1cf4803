namespace Flickball.Platform.Assets;

/// <summary>An asset that learns its name (its file name without extension) when it is loaded.</summary>
public interface INamedAsset
{
    string Name { get; set; }
}
