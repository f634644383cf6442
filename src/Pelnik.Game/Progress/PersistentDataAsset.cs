namespace Pelnik.Game.Progress;

/// <summary>A content record with a progress file of its own, named after its asset name.</summary>
public abstract class PersistentDataAsset
{
    public const string FILENAME_PATTERN = "/{0}.pelnikdata";

    protected PersistentDataAsset(string assetName) => AssetName = assetName;

    /// <summary>The record's name in the game content; its file name.</summary>
    public string AssetName { get; }

    public override string ToString() => AssetName;
}
