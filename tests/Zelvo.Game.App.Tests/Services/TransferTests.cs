/*
 * Moves saves between two devices through the server and breaks the exchange at chosen points, to
 * check that exactly one device ends up with the save. Issue uploads Ada's save and leaves her
 * device in standby, Fetch enters the id on Ben's, and Cancel asks to take the save back. One game
 * runs at a time: these helpers and PlayerOn kill the running game first, so static game state
 * belongs to the device that was switched on last. Network.Spoil makes calls fail until
 * Network.Mend.
 */
using static Zelvo.Online.Ranking.RankingProtocol;

namespace Zelvo.Game.App.Tests.Services;

public sealed class TransferTests : TwoDeviceTest
{
    private static string Restored => Tr("DATA_TRANSFER_DIALOG_ACHIEVED_DESCRIPTION01");

    private static string TooLate => Tr("DATA_TRANSFER_DIALOG_ALREADY_ACHIEVED_DESCRIPTION");

    [Fact]
    public void A_save_moves_to_the_other_device_once()
    {
        var id = Issue();
        // These must be read before Fetch, which replaces Ada's running game, and with it the
        // static state, by Ben's.
        var (uid, rank) = (PlayerLogic.getUid(), PlayerRankLogic.CurrentRank);
        Assert.Equal(id, A.Clipboard);

        var b = Fetch(id).Expect($"Ada\nRank : {rank}\nCoins : ").Expect("Transfers left: 5");
        // The first Agree accepts the previewed save; the second closes the success message, after
        // which the game asks to quit.
        b.Agree().Expect(Restored).Agree();
        Assert.True(Runtime.QuitRequested);

        Assert.Equal("Ada", PlayerOn(B));
        // PlayerOn has just loaded B's stored save, so these values come from there: the player id
        // moved along with the save, and one transfer is counted.
        Assert.Equal((uid, 1), (PlayerLogic.getUid(), RestoreLogic.getRestoreCount()));
        Assert.Empty(BackupLogic.getBackupDataListAll());
        Fetch(id).Expect(Tr("DATA_TRANSFER_DIALOG_ID_INVALID"));

        var a = Start(A, SceneLogic.Agreement);
        a.Press(Key.Escape).Run(1);
        a.Tap("EscapeButton").Agree().Expect(TooLate).Agree();
        Assert.True(a.Shows(Tr("DATA_TRANSFER_GONE_TITLE")) && a.Shows(A.DataFolder));
        // Null means that A is still in standby: it may not resume a save that now lives on B.
        Assert.Null(PlayerOn(A));
        Assert.Contains(Server.Log, line => line.Contains("引き継ぎID発行"));
        // The log may carry the first five characters of an id, but not the rest, which would let
        // a reader of the log claim the save.
        Assert.DoesNotContain(Server.Log, line => line.Contains(id[5..]));
    }

    /// <summary>
    /// With RequestLost the server never heard of the cancel; with ReplyLost it carried the cancel
    /// out but the device cannot know. A repeat has to succeed in both cases.
    /// </summary>
    [Theory]
    [InlineData(Mishap.RequestLost)]
    [InlineData(Mishap.ReplyLost)]
    public void A_cancel_that_got_no_reply_can_be_repeated(Mishap mishap)
    {
        var id = Issue();
        Network.Spoil(TransferStatusScript, mishap);
        // Without a reply nothing is known of the other device, so the player is told of the network alone.
        Assert.True(Cancel().Expect(Tr("DATA_TRANSFER_NETWORK_ERROR")).IsShown("EscapeButton"));
        Network.Mend();

        Cancel().RunUntil(() => !RestoreLogic.isStandby());
        Assert.Equal("Ada", PlayerOn(A));
        Fetch(id).Expect(Tr("DATA_TRANSFER_DIALOG_ID_INVALID"));
    }

    /// <summary>
    /// With ReplyLost the server has marked the id as taken, so a later cancel comes too late and B
    /// gets Ada's save. With RequestLost the mark never arrived, so a cancel in between wins: A
    /// keeps Ada and B stays Ben.
    /// </summary>
    [Theory]
    [InlineData(Mishap.ReplyLost, false, null, "Ada")]
    [InlineData(Mishap.ReplyLost, true, null, "Ada")]
    [InlineData(Mishap.RequestLost, false, null, "Ada")]
    [InlineData(Mishap.RequestLost, true, "Ada", "Ben")]
    public void After_a_mark_without_a_reply_exactly_one_device_gets_the_save(
        Mishap mishap, bool senderCancels, string? onA, string onB)
    {
        var id = Issue();
        Network.Spoil(TransferStatusScript, mishap);
        Fetch(id).Agree().Expect(Tr("DATA_TRANSFER_NETWORK_ERROR"));
        // The received save must not replace the player's own before the server has confirmed the
        // mark.
        Assert.Equal("Ben", PlayerLogic.getPlayerName());

        // The cached copy alone must not be enough.
        Network.Spoil("", Mishap.RequestLost);
        Start(B).Tap("RestoreButton").Agree().Expect(Tr("DATA_TRANSFER_NETWORK_ERROR"));
        Network.Mend();

        if (senderCancels)
            Cancel().Run(1);
        // No id is typed, because the screen has kept the one from the interrupted attempt.
        Start(B).Tap("RestoreButton").Agree().Run(1);
        Assert.Equal((onA, onB), (PlayerOn(A), PlayerOn(B)));
        Assert.Null(RestoreCacheDataLogic.getCache(id));
    }

    [Fact]
    public void A_game_killed_as_the_server_marks_the_id_finishes_at_its_next_start()
    {
        var id = Issue();
        Fetch(id).Expect("Ada");

        // No frame follows the answer, so the game never sees the server's reply.
        DialogManager.i.current!.callback!(new(index: 0));
        // Waiting on the server's log takes real time but runs no game frames, which keeps the
        // reply unprocessed until PlayerOn kills the game.
        Assert.True(SpinWait.SpinUntil(() => Server.Log.Any(line => line.Contains(TransferStatusScript)), 10_000));

        Assert.Equal("Ben", PlayerOn(B));
        Start(B).Tap("RestoreButton").Agree().Expect(Restored);
        Assert.Equal("Ada", PlayerOn(B));
    }

    [Fact]
    public void A_cached_save_that_was_committed_cannot_be_received_again()
    {
        var id = Issue();
        var snapshot = DatabaseManager.i.dataToStr();
        Fetch(id).Agree().Expect(Restored);
        // Puts back the copy that a finished transfer clears, so the refusal below must come from
        // the id having been used, not from missing data.
        RestoreCacheDataLogic.addCache(id, snapshot);

        Fetch(id).Expect(Tr("DATA_TRANSFER_DIALOG_ID_INVALID"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_commit_that_writes_nothing_is_an_error_and_reopens_the_id(bool isSavingOff)
    {
        var b = Fetch(Issue()).Expect("Ada");
        // A directory that bears the name of the file to be written makes the write fail, without
        // touching the game's code.
        var obstacle = new DirectoryInfo(Path.Combine(B.DataFolder, "preferences.store.new"));
        if (isSavingOff)
            DatabaseManager.i.NO_SAVE = 1;
        else
            obstacle.Create();

        b.Agree().Expect("Error code [101]").Run(1);
        if (!isSavingOff)
            obstacle.Delete();
        // An unrelated setting written afterwards must not carry the failed transfer to disk with
        // it; B still has to load as Ben.
        SaveWrapper.setBool(KeyDefine.BGM_ON, false);

        Assert.Equal("Ben", PlayerOn(B));
        Assert.NotEmpty(BackupLogic.getBackupDataListAll());
        // The cancel ends the standby, which it could not do if the id were still marked as taken.
        Cancel().RunUntil(() => !RestoreLogic.isStandby());
    }

    [Fact]
    public void A_save_that_is_declined_unreadable_or_too_new_leaves_the_players_own_live()
    {
        var id = Issue();
        var tooNew = SaveWrapper.serialize(
            new DatabaseManager.Data { bundle_version = "5.20.0", playerData = new() { player_name = "Eve" } });
        var b = Fetch(id).Decline();
        foreach (var (text, message) in new[]
            {
                ("no snapshot", "DATA_TRANSFER_ERROR_LOAD_FAILED"), (tooNew, "DATA_TRANSFER_DIALOG_DIFFERENT_VERSION"),
            })
        {
            var issued = new TaskCompletionSource<string>();
            // Posting straight to the service gives an id to contents that the game's own upload
            // would not produce.
            RankingService.Instance.postRestoreData("eve", text, reply => issued.SetResult(reply.Text("restore_id")));
            b.Type("InputField", b.Await(issued.Task)).Tap("RestoreButton").Expect(Tr(message)).Agree();
        }

        Assert.Equal("Ben", PlayerLogic.getPlayerName());
        b.Tap("CloseButton").RunUntil(() => Scene.Name == SceneLogic.Lobby);
    }

    [Fact]
    public void A_rollback_restores_the_backup_without_counting_as_a_transfer()
    {
        var a = Start(A);
        var (uid, keyword) = (PlayerLogic.getUid(), PlayerKeywordLogic.getDefaultKeyword());
        // Emptying the experience before entering the lobby makes the save look rolled back, so
        // that a backup holding the earlier 900 is found for it.
        DatabaseManager.i.playerExpDataList.Clear();
        a.EnterLobby();
        var saveId = BackupLogic.getRollbackedBackupData(uid, PlayerExpLogic.getExp(keyword))!.save_id;

        Network.Spoil(TransferUploadScript, Mishap.ReplyLost, after: 1);
        RestoreUIManager.EnterForRollback(saveId);
        a.Step(2);
        a.Expect("CODE:003");
        Network.Mend();

        RestoreUIManager.EnterForRollback(saveId);
        a.Step(2);
        // An ordinary transfer previews how many are left. A rollback must not, and the count
        // below stays 0.
        Assert.DoesNotContain("Transfers left", a.Expect("Ada").DialogBody);
        a.Agree().Expect(Restored);
        Assert.Equal("Ada", PlayerOn(A));
        Assert.Equal((900, 0), (PlayerExpLogic.getExp(keyword), RestoreLogic.getRestoreCount()));
    }

    [Fact]
    public void The_fifth_transfer_is_the_last()
    {
        Start(A);
        // The count travels inside the save: with 4 already used this transfer is the fifth, and
        // B, which receives it, can issue no further id.
        PrefsDataLogic.setInt(KeyDefine.RESTORE_COUNT, 4);
        Fetch(Issue()).Expect(Tr("MAX_CHANGE_LAST_DISPLAY")).Agree().Expect(Restored);

        var b = Start(B);
        Assert.False(b.Find<Button>("SaveButton").Interactable);
        RestoreLogic.setCanMakeRestore();
        // The scene is entered again so that the button is set up under the lifted limit.
        Assert.True(b.Enter(SceneLogic.Restore).Find<Button>("SaveButton").Interactable);
    }

    private string Issue()
    {
        // The id exists once the server has answered and the device has gone into standby, hence
        // the wait before it is read.
        Start(A).Tap("SaveButton").Agree().RunUntil(RestoreLogic.isStandby);
        return RestoreLogic.getRestoreId();
    }

    private GameDriver Fetch(string id) => Start(B).Type("InputField", id).Tap("RestoreButton");

    /// <summary>
    /// Returns without waiting for the server's answer, so callers run the game on or expect a
    /// message.
    /// </summary>
    private GameDriver Cancel() => Start(A).Tap("EscapeButton").Agree();
}
