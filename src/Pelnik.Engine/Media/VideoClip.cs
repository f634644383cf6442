namespace Pelnik.Engine.Media;

/// <summary>
/// What a <see cref="VideoPlayer"/> shows: <see cref="Length"/> seconds of pictures, drawn frame
/// by frame for the player's time. The player owns the timing, the end and the skip; a clip only
/// draws, so a drawn clip and one played from a file stand in for each other.
/// </summary>
public abstract class VideoClip
{
    /// <summary>Seconds the clip lasts; read when the player starts it and every frame after.</summary>
    public abstract float Length { get; }

    /// <summary>Draws the picture at <see cref="VideoFrame.Time"/> into the frame's box. Called once per drawn frame.</summary>
    public abstract void Draw(VideoFrame frame);
}
