namespace Flickball.Platform.Assets;

/// <summary>An asset that checks its own values right after it is read; each failed check stops start-up.</summary>
public interface IValidatedAsset
{
    void Validate(ContentChecks checks);
}
