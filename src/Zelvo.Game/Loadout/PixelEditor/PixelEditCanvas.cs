using static Zelvo.Game.Loadout.SpriteCreator;

namespace Zelvo.Game.Loadout;

/// <summary>Where a custom character's two frames are drawn. Every change goes into its record at once.</summary>
public sealed partial class PixelEditCanvas : Screen<PixelEditCanvas>
{
    private const int NoStroke = -1;
    private const int Columns = SpriteCreator.Side;

    private int custom_character_id;
    private Action? callback;
    private int[][] _maps_ = [];
    private int tab_index;

    /// <summary>What the stroke under way paints: 1 for dots, 0 to erase.</summary>
    private int target_value = NoStroke;

    private int last_index = PixelGrid.NoCell;

    /// <summary>The frame being edited.</summary>
    private int[] maps { get => _maps_[tab_index]; set => _maps_[tab_index] = value; }

    private TextField CodeField => Find<TextField>("CodeField");

    public void show(int custom_character_id, Action? callback)
    {
        (this.custom_character_id, this.callback, tab_index) = (custom_character_id, callback, 0);
        _maps_ = [.. CustomCharacterLogic.getPasswords(custom_character_id).Select(passwordToMap)];
        Open();
        render(maps);
    }

    public void hide()
    {
        SoundVibrationLogic.backButton();
        pointerUp();
        DatabaseManager.i.saveAll();
        Close();
        callback?.Invoke();
    }

    public override void onButtonClick(Button button) => hide();

    public void tab(int index)
    {
        if (index == tab_index)
            return;

        tab_index = index;
        render(maps);
        SoundVibrationLogic.characterSelectButton();
    }

    /// <summary>Takes the typed code for the frame. A text that is no code gives way to the frame's own.</summary>
    public void submit() => Change(isSafePassword(CodeField.Text) ? passwordToMap(CodeField.Text) : maps);

    public void onClickCtrButton(Button button)
    {
        SoundVibrationLogic.pixelMove();
        if (Array.Find(Shifts, shift => shift.Button == button.Name) is { } shift)
        {
            Change(move(maps, shift.Right, shift.Down));
            return;
        }

        Device.Clipboard = mapToPassword(maps);
        TickerDialogManager.show(Tr("PIXEL_CODE_COPIED"));
    }

    public void onClickShareButton()
    {
        SoundVibrationLogic.okButton();
        ShareWrapper.share(ShareWrapper.getShareText());
    }

    /// <summary>Begins a stroke, which erases if it begins on a dot.</summary>
    public void pointerDown(int index)
    {
        if (index == PixelGrid.NoCell)
            return;

        (target_value, last_index) = (1 - maps[index], index);
        pointerDrug(index);
    }

    /// <summary>Carries the stroke on to a cell in a straight line; off the board it lifts until it is back.</summary>
    public void pointerDrug(int index)
    {
        if (target_value == NoStroke)
            return;

        var line = index == PixelGrid.NoCell ? [] : larp(last_index == PixelGrid.NoCell ? index : last_index, index);
        last_index = index;
        if (line.TrueForAll(cell => maps[cell] == target_value))
            return;

        line.ForEach(cell => maps[cell] = target_value);
        Change(maps);
        if (target_value == 1)
            SoundVibrationLogic.pixelAdd();
        else
            SoundVibrationLogic.pixelRemove();
    }

    public void pointerUp() => (target_value, last_index) = (NoStroke, PixelGrid.NoCell);

    public void saveMap() => CustomCharacterLogic.updatePasswords(custom_character_id, _maps_.Select(mapToPassword));

    /// <summary>
    /// The cells of a line, both ends included: one cell's length at a time, for as many whole lengths as fit, and
    /// then the end. A step past the last whole length would mostly land beside the end, so it is taken only where the
    /// whole lengths stop two cells short of the end, to leave no gap.
    /// </summary>
    public static List<int> larp(int from, int to)
    {
        var (start, end) = (PointOf(from), PointOf(to));
        var unit = start == end ? Vector2.Zero : Vector2.Normalize(end - start);
        var steps = (int)Vector2.Distance(start, end);
        if (steps > 0 && Vector2.Abs(end - At(steps - 1)) is { X: > 1 } or { Y: > 1 })
            steps++;
        return [.. Enumerable.Range(0, steps).Select(step => IndexOf(At(step))), to];

        Vector2 At(int step) => Vector2.Round(start + step * unit);
    }

    private static Vector2 PointOf(int index) => new(index % Columns, index / Columns);

    private static int IndexOf(Vector2 point) => (int)point.Y * Columns + (int)point.X;

    private void Change(int[] map)
    {
        maps = map;
        saveMap();
        render(map);
    }
}
