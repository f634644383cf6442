namespace Pelnik.Game.Social;

/// <summary>What became of a shared link: cancelled by the player, an error, the client's raw answer, and the id of the post made (empty when unknown).</summary>
public sealed record ShareResult(bool Cancelled, string Error, string RawResult, string PostId);
