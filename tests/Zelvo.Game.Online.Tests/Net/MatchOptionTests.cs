/*
 * Pins down what two games must agree on to understand each other: the text that carries a
 * player's options, and the bytes of a point in a remote call. Changing either breaks play between
 * differing versions.
 */
using MessagePack;

namespace Zelvo.Game.Online.Tests.Net;

public class MatchOptionTests
{
    [Fact]
    public void Options_travel_in_the_agreed_format()
    {
        var option = new SerializeLogic.RPCOption
        {
            series_of_winning_count = 3,
            uid = "ab12",
            medal_count = 7,
            rank = -1,
            custom_character_name = "",
            victory_point = 40,
            skin_type = 2,
        };

        var text = SerializeLogic.serializeToString(option);

        Assert.Equal("win:3,uid:ab12,elo:0,medal:7,rank:-1,name:,vp:40,skin:2", text);
        Assert.Equal(option, SerializeLogic.parseToRPCOption(text));
    }

    /// <summary>
    /// A second colon spoils only its own field, so vp is still read. A comma ends the name, and
    /// the leftover "b" is passed over. The last of two equal keys wins, and a number too big for
    /// an int leaves 0.
    /// </summary>
    [Theory]
    [InlineData("name:a:b,vp:4", null, 4)]
    [InlineData("name:a,b,vp:4", "a", 4)]
    [InlineData("vp:1,other:2,vp:5", null, 5)]
    [InlineData("vp:99999999999,name:x", "x", 0)]
    public void Odd_texts_from_a_peer_are_read_as_far_as_they_make_sense(string text, string? name, int points)
    {
        var option = SerializeLogic.parseToRPCOption(text);

        Assert.Equal((name, points), (option.custom_character_name, option.victory_point));
    }

    [Theory]
    [InlineData("RPC_move")]
    [InlineData("RPC_shot")]
    [InlineData("RPC_spawnEnergy")]
    public void A_point_travels_as_three_coordinates(string message)
    {
        var method = RemoteMethod.Find(typeof(PunManager), message)!;
        // The cast to object keeps the last 0 an int; without it, 0f and 0 would share the type
        // float and int parameters would be handed a float.
        object[] arguments = [.. method.ArgumentTypes.Select(type => type == typeof(Vector3) ? new Vector3(1, 2, 0)
            : type == typeof(PunConnecter.Who) ? PunConnecter.Who.MASTER
            : type == typeof(SlotColor) ? SlotColor.RED
            : type == typeof(float) ? 0f
            : (object)0)];

        // The sender's role comes first, then the point.
        var reader = new MessagePackReader(method.Write(arguments));
        reader.Skip();

        Assert.Equal(3, reader.ReadArrayHeader());
        Assert.Equal((1f, 2f, 0f), (reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()));
    }
}
