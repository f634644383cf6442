namespace Pelnik.Engine.Storage;

/// <summary>
/// A content object that other records point at rather than contain (a character named by a level,
/// say). A member of such a type is written as a small reference record, <c>{"reference":"name"}</c>,
/// instead of the whole object; reading never resolves it back (see <see cref="JsonObjects"/>).
/// </summary>
public interface IJsonReference
{
    /// <summary>The name the reference record carries; stable across runs.</summary>
    string ReferenceName { get; }
}
