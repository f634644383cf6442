/*
 * Builds the menu version of a character and checks the order in which its pictures are drawn. The
 * Image components are read in tree order, and a picture's position in that list is compared with
 * the others', a lower index meaning further back.
 */
using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Game.Art;
using Pelnik.Game.Characters.Models;

namespace Pelnik.Game.Tests.Characters.Models;

public class ScreenModelsTests
{
    [Fact]
    public void The_menu_model_draws_every_part_in_the_level_models_order_of_depth()
    {
        var world = TestWorld.Create();
        var root = world.CreateObject("Model");
        var animator = ScreenModels.Build(root, CharacterLook.Mossa);
        Assert.Equal(CharacterParameters.IDLE, animator.DefaultState!.Name);

        // A canvas draws in tree order: the pictures' order there is the order they are drawn in.
        var drawn = root.FindAllInChildren<Image>(includeInactive: true).Select(i => i.Picture).ToList();
        // Gives the first use of a picture. The arm is used twice, so the back arm is found with
        // IndexOf and the front arm with LastIndexOf.
        int At(string picture) => drawn.IndexOf(picture);
        Assert.Equal(CharacterModels.PartsOf(CharacterLook.Mossa).Count, drawn.Count);
        Assert.True(At(CharacterPictures.LEG) < At(CharacterPictures.BODY));
        Assert.True(drawn.IndexOf(CharacterPictures.ARM) < At(CharacterPictures.BODY), "the back arm behind the body");
        Assert.True(drawn.LastIndexOf(CharacterPictures.ARM) > At(CharacterPictures.HEAD), "the front arm before the head");
        Assert.True(At(CharacterPictures.BODY) < At(CharacterPictures.BELLY));
        Assert.True(At(CharacterPictures.HEAD) < At(CharacterPictures.EYES));
        Assert.True(At(CharacterPictures.HEAD) < At(CharacterPictures.HatOf(CharacterLook.Mossa.Hat)));
    }
}
