using Pelnik.Engine.Audio;

namespace Pelnik.Game.Sounds.Themes;

/// <summary>
/// The music bed of each theme, synthesised the first time a level of the theme asks for it and
/// shared from then on. Each is a whole number of bars, so it loops without a seam.
/// </summary>
public static class ThemeMusic
{
    private static readonly Lazy<AudioClip> MeadowBed = new(MeadowMusic.Create);
    private static readonly Lazy<AudioClip> CanyonBed = new(CanyonMusic.Create);
    private static readonly Lazy<AudioClip> WorkshopBed = new(WorkshopMusic.Create);
    private static readonly Lazy<AudioClip> GreenhouseBed = new(GreenhouseMusic.Create);
    private static readonly Lazy<AudioClip> WaterWorksBed = new(WaterWorksMusic.Create);
    private static readonly Lazy<AudioClip> MachineHallBed = new(MachineHallMusic.Create);

    public static AudioClip Meadow => MeadowBed.Value;

    public static AudioClip Canyon => CanyonBed.Value;

    public static AudioClip Workshop => WorkshopBed.Value;

    public static AudioClip Greenhouse => GreenhouseBed.Value;

    public static AudioClip WaterWorks => WaterWorksBed.Value;

    public static AudioClip MachineHall => MachineHallBed.Value;
}
