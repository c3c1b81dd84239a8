/*
 * Checks the engine where it meets the system: data paths, opened addresses, random numbers, web
 * requests and drawn pixels. The headless host from EngineTest logs the addresses opened and runs
 * frames when a test asks for them.
 */
using System.Net;
using System.Net.Sockets;
using SkiaSharp;

namespace Zelvo.Engine.Tests.Hosting;

public sealed class HostingTests : EngineTest
{
    [Theory]
    [InlineData("../Zelvo.Engine.dll")]
    [InlineData("Font/../../Zelvo.Engine.dll")]
    [InlineData("..\\Zelvo.Engine.dll")]
    [InlineData("/etc/passwd")]
    public void No_path_leaves_the_data_folder(string path) => Assert.Null(DataFiles.Locate(path));

    [Fact]
    public void Only_web_and_mail_addresses_are_opened()
    {
        foreach (var url in new[] { "file:///bin/sh", "calc.exe", "https://example.org/", "mailto:a@example.org" })
            Device.OpenUrl(url);
        Assert.Equal(["https", "mailto"], Host.Platform.Opened.Select(address => address.Scheme));
    }

    [Fact]
    public void The_random_stream_is_fixed_by_its_seed_and_can_be_resumed()
    {
        var random = new Rng(0);
        Assert.Equal((int)(0xE220A8397B1DCDAF % 1000), random.Range(0, 1000));

        // Taken after one draw, so restoring it must resume in mid-stream and not restart from the
        // seed.
        var state = random.State;
        var drawn = random.Value;
        random.State = state;
        Assert.Equal(drawn, random.Value);
    }

    [Fact]
    public void A_server_that_never_answers_is_a_time_out_after_ten_seconds_of_frames()
    {
        // Port 0 has the system pick a free port. The listener lets a client connect, but no code
        // here replies.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        Host.WaitsForBackgroundWork = false;
        HttpReply? reply = null;

        _ = Ask();
        // Runs to 0.1 s before the limit; the next call allows 0.2 s, so the reply has to come
        // within 0.1 s after it.
        Host.Run(Http.TimeLimit - 0.1);
        Assert.Null(reply);
        Host.RunUntil(() => reply is not null, seconds: 0.2);

        Assert.Equal((false, true), (reply!.IsSuccess, reply.TimedOut));

        async Task Ask() => reply = await Http.Get($"http://{silent.LocalEndpoint}/");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(1.01f)]
    public void A_sprite_is_drawn_upright_and_tinted_around_a_white_core_whether_batched_or_not(float stretch)
    {
        var sprite = SpriteLibrary.Parse("@ shot units=8\n*#\n.#")["shot"];
        new Node("Shot") { X = 2, Rotation = 90, Scale = new(1, stretch) }
            .Add(new SpriteRenderer { Sprite = sprite, Color = new(1, 0, 0) });

        using var image = Frame.Capture();
        using var frame = SKBitmap.FromImage(image);

        // Cells are 4 units wide around (2, 0). The quarter turn takes the core from upper left to
        // lower left, at (0, -2), and the empty cell from there to lower right, at (4, -2).
        Assert.Equal([SKColors.White, SKColors.Red, SKColors.Red], new[] { At(0, -2), At(0, 2), At(4, 2) });
        Assert.NotEqual(SKColors.Red, At(4, -2));

        SKColor At(float x, float y)
        {
            var pixel = Viewport.ToWindow(Camera.Main.WorldToScreen(new(x, y)), Viewport.Size);
            return frame.GetPixel((int)pixel.X, (int)pixel.Y);
        }
    }
}
