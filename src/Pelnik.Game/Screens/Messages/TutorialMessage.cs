namespace Pelnik.Game.Screens.Messages;

/// <summary>
/// The tutorial messages, by id: the index of the message's text in the panel. The first five are
/// the classic set (3 and 4 come from the first pick-up of a vape and of wax); the rest teach the
/// moves of the later levels.
/// </summary>
public enum TutorialMessage
{
    Move_Text = 0,
    Jump_Text = 1,
    Push_Text = 2,
    Vape_Text = 3,
    Wax_Text = 4,
    Checkpoint_Text = 5,
    Climb_Text = 6,
    Wind_Text = 7,
    Grab_Text = 8,
    Throw_Text = 9,
    Pull_Text = 10,
    Dash_Text = 11,
}
