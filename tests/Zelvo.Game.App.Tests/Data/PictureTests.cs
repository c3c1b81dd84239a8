/*
 * Loads the character table and compares the sprites pixel by pixel, to catch walks without
 * movement and characters too alike to tell apart. A further test loads the sprites from many
 * threads and checks that each path still leads to one shared instance.
 */
namespace Zelvo.Game.App.Tests.Data;

public sealed class PictureTests : IDisposable
{
    private readonly GameDriver _game = new();

    /// <summary>
    /// Field initialisers run before this body, so the game driver exists by the time the tables
    /// are loaded.
    /// </summary>
    public PictureTests() => MasterManager.loadMasters();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Characters_move_when_they_walk_and_no_two_look_alike()
    {
        const int leastDifferentCells = 24;
        // Characters that share a sprite are taken once; otherwise they would count as identical
        // pictures.
        var roster = MasterManager.characterMasterList.DistinctBy(row => row.sprite_name).ToList();

        Assert.All(roster, row => Assert.NotEqual(0, Difference(Frame(row, 1), Frame(row, 2))));
        // Comparing ids with "less than" takes each pair once and no character with itself. Fewer
        // than 24 differing pixels counts as looking alike.
        Assert.Empty(
            from one in roster
            from other in roster
            where one.character_id < other.character_id
            where Difference(Frame(one, 1), Frame(other, 1)) < leastDifferentCells
            select (one.name, other.name));
    }

    [Fact]
    public void Pictures_read_ahead_on_many_threads_are_read_once_and_found_as_before()
    {
        // Eight calls may race for the same path. Had two of them each kept a picture of their
        // own, the two lookups below could return different objects.
        Parallel.For(0, 8, _ => SpriteLibrary.ReadAll());

        Assert.All(SpriteLibrary.Paths, path => Assert.Same(Sprite.Load(path), Sprite.TryLoad(path)));
        Assert.Null(Sprite.TryLoad("Sprites/nowhere/at_all"));
    }

    private static string Frame(CharacterMaster row, int frame) => $"Sprites/character/{row.sprite_name}{frame}";

    private static int Difference(string onePath, string otherPath)
    {
        // Counts differing pixels over the first picture's area, so the second must be at least as
        // large.
        var (one, other) = (Sprite.Load(onePath)!, Sprite.Load(otherPath)!);
        return Enumerable.Range(0, one.Height)
            .Sum(y => Enumerable.Range(0, one.Width).Count(x => one[x, y] != other[x, y]));
    }
}
