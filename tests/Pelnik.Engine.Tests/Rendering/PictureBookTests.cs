/*
 * Checks that a picture book gives each name a lasting slot number, so that a slot kept by a
 * caller goes on finding the name's current picture. Asking for a slot reserves it even before a
 * picture exists.
 */
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.Tests.Rendering;

public class PictureBookTests
{
    [Fact]
    public void ANameKeepsItsSlotFromBeforeItsPictureIsAddedThroughItsReplacement()
    {
        var book = new PictureBook();

        var slot = book.SlotOf("sun");
        Assert.Null(book.AtSlot(slot));

        var first = book.Add("sun", 2, 2, _ => { });
        Assert.Same(first, book.AtSlot(slot));

        var second = book.Add("sun", 4, 4, _ => { });
        Assert.Equal(slot, book.SlotOf("sun"));
        Assert.Same(second, book.AtSlot(slot));
    }

    /// <summary>
    /// Slot 0 is empty although the book holds a picture, so a slot number left at zero names
    /// nothing. Numbers outside the range give null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(99)]
    public void SlotsThatHoldNothingGiveNull(int slot)
    {
        var book = new PictureBook();
        book.Add("moon", 1, 1, _ => { });

        Assert.Null(book.AtSlot(slot));
        Assert.NotEqual(book.SlotOf("moon"), book.SlotOf("star"));
    }
}
