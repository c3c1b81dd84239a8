/*
 * Pins down the text codes for 16 by 16 pictures, the rules for a valid pair of frames, centring
 * and the sprite cache. Maps are arrays of 256 cells, row by row, with 1 for a dot. Block builds
 * the expected ones from a range of rows and a range of columns.
 */
namespace Zelvo.Game.Tests.Loadout;

public class SpriteCreatorTests
{
    public static TheoryData<string, int[]> Pictures => new()
    {
        { "zzzzzzzz", new int[256] },
        { "ZZZZZZZZ", Block(0..16, 0..16) },
        { "Yzzzzzzzy", Block(0..1, 0..16) },
        { "8zzzzzzzyx0", Block(0..1, 0..1) },
        { "x01zzzzzzzy", Block(0..1, 15..16) },
        { "XxXxXxXxXxXxXxXzzzzx", Block(0..8, 0..8) },
        { "zz0XxXxXxXxXxXxXxXzz0", Block(4..12, 4..12) },
    };

    [Theory, MemberData(nameof(Pictures))]
    public void Codes_keep_their_stored_form(string code, int[] map)
    {
        // Checked in both directions because saved characters hold these texts: the same picture
        // must keep giving the same code.
        Assert.Equal(code, SpriteCreator.mapToPassword(map));
        Assert.Equal(map, SpriteCreator.passwordToMap(code));
    }

    [Fact]
    public void Any_picture_survives_encoding()
    {
        // The fixed seed repeats the same pictures on each run, so a failure can be reproduced.
        var rng = new Rng(7);
        for (var density = 0; density <= 100; density++)
        {
            int[] map = [.. Enumerable.Range(0, 256).Select(_ => rng.Range(0, 100) < density ? 1 : 0)];
            Assert.Equal(map, SpriteCreator.passwordToMap(SpriteCreator.mapToPassword(map)));
        }
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("a", 2)]
    [InlineData("F", 4)]
    [InlineData("ZZZZg", 0)]
    [InlineData("ff ff", 0)]
    [InlineData("-1", 0)]
    [InlineData("ZZZZZZZZZZZZ", 256)]
    public void Odd_texts_decode_without_complaint(string? code, int dots) =>
        Assert.Equal(dots, SpriteCreator.getDotCount(SpriteCreator.passwordToMap(code)));

    [Fact]
    public void A_character_needs_two_frames_of_64_dots()
    {
        Assert.True(SpriteCreator.isValidPasswords(["ZZ", SpriteCreator.getSafePassword()]));
        Assert.False(SpriteCreator.isValidPasswords(["ZZ", "ZYXfe"]));
        Assert.False(SpriteCreator.isValidPasswords(["ZZ"]));
    }

    [Fact]
    public void Both_frames_are_centred_by_the_same_shift()
    {
        var (left, right) = (Block(3..13, 0..10), Block(3..13, 2..12));
        // Together the frames cover columns 0 to 11, leaving four free, so both move right by two.
        // Centring each alone would lose the offset between them.
        Assert.Equal(Block(3..13, 2..12), SpriteCreator.toSafeMap(left, right));
        Assert.Equal(Block(3..13, 4..14), SpriteCreator.toSafeMap(right, left));
        Assert.Equal((0, 0), SpriteCreator.getDirectionToSafeMap(Block(0..14, 2..16)));
        // The dot pushed past column 15 is dropped and does not appear in the next row.
        Assert.Equal(Block(0..1, 15..16), SpriteCreator.move(Block(0..1, 14..16), 1, 0));
    }

    [Fact]
    public void The_cache_tells_pairs_apart_and_keeps_no_more_than_a_picture()
    {
        // Joined together both pairs read ZZZ, so the key has to keep the frames apart.
        Assert.NotSame(SpriteCreatorCache.getSprite("ZZ", "Z"), SpriteCreatorCache.getSprite("Z", "ZZ"));
        // 64 characters of four cells each fill a picture. Anything longer counts as the same
        // text, and null counts as empty.
        Assert.Same(
            SpriteCreatorCache.getSprite(new string('a', 64), ""),
            SpriteCreatorCache.getSprite(new string('a', 100_000), null));
    }

    private static int[] Block(Range rows, Range columns) => [.. Enumerable.Range(0, 256).Select(cell =>
        Within(rows, cell / 16) && Within(columns, cell % 16) ? 1 : 0)];

    /// <summary>
    /// The end is exclusive. Only plain indexes work, as Value ignores whether an index counts from
    /// the end.
    /// </summary>
    private static bool Within(Range range, int value) => value >= range.Start.Value && value < range.End.Value;
}
