using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Rendering;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;
using Spudworks.Game.Scenes.Kit;

namespace Spudworks.Game.Parents;

/// <summary>
/// The parents' corner pop-up of the home screen: sound and time on the left, help and safety on the right, each
/// row a label with a short note and its control; the privacy policy at the bottom, the close button top right.
/// Grown-ups read here, so the rows are words, in the family's language. The rows share the height between the
/// title and the privacy policy, so a new setting only needs its line in the table; at 800x600 a note is still
/// 13 window pixels high or more.
/// </summary>
internal static class ParentsCornerPopUp
{
    /// <summary>Font size of a setting's name.</summary>
    public const float LabelSize = 44f;

    /// <summary>Font size of a setting's note.</summary>
    public const float NoteSize = 34f;

    private const float RowsTop = 340f;
    private const float RowsBottom = -340f;
    private const float TallestRow = 165f;
    private const float RowWidth = 820f;
    private const float LabelHeight = 52f;
    private const float NoteGap = 4f;
    private const float RowGap = 8f;
    private const float NoteHeight = 2f * NoteSize * 1.15f + 2f;
    private const float TextLeft = -405f;
    private const float TextWidth = 355f;
    private const float ControlX = 185f;
    private static readonly float[] ColumnX = [-420f, 420f];
    private static readonly Color Ink = new(0.2f, 0.26f, 0.33f, 1f);
    private static readonly Color Note = new(0.36f, 0.43f, 0.5f, 1f);

    private static readonly (ParentSetting Setting, string Label, string Note, bool Switch)[][] Columns =
    [
        [
            (ParentSettings.MusicVolume, "Music", "how loud the tune plays", false),
            (ParentSettings.SoundVolume, "Sound effects", "digs, clicks and cheers", false),
            (ParentSettings.PlayMinutes, "Play timer", "rest at the end of a stage", false),
            (ParentSettings.DailyReward, "Daily reward", "coins on a new day", true),
            (ParentSettings.CalmMotion, "Calmer motion", "gentler shakes, bounces and glows", true),
        ],
        [
            (ParentSettings.EasyDrag, "Easy drag", "tap to lift, tap again to drop", true),
            (ParentSettings.HintDelay, "Hint waits", "before the hand shows", false),
            (ParentSettings.HintRepeat, "Hint repeats", "how often the hand returns", false),
            (ParentSettings.KioskMode, "Kiosk mode", "no quitting, links or adverts", true),
            (ParentSettings.SwitchAccess, "Switch access", "one switch picks what glows", false),
        ],
    ];

    public static SceneObject Create(SceneObject popUps, SceneObject canvas)
    {
        var world = popUps.World;
        var words = world.Device.Translations;
        var body = PopUpKit.Create(popUps, ParentsCorner.PopUpName, ParentsArt.CornerPanel, ParentsArt.CornerPanel.Size);
        var popUp = body.Parent!.Parent!;
        UiKit.Image(world, body, "Padlock", ParentsArt.Padlock, ParentsArt.Padlock.Size, new Vector2(-760f, 425f));
        Text(world, body, "Title", words.Get("Parents' corner"), new Vector2(1000f, 90f), new Vector2(0f, 425f), 66f, Color.White, TextAlignment.Center);
        var rows = UiKit.Rect(world, body, "Rows", ParentsArt.CornerPanel.Size, Vector2.Zero).SceneObject;
        var rowHeight = MathF.Min(TallestRow, (RowsTop - RowsBottom) / Columns.Max(static c => c.Length));
        for (var c = 0; c < Columns.Length; c++)
        {
            for (var r = 0; r < Columns[c].Length; r++)
            {
                var row = Columns[c][r];
                var at = new Vector2(ColumnX[c], RowsTop - rowHeight * (r + 0.5f));
                AddRow(world, rows, popUp, row.Setting, words.Get(row.Label), words.Get(row.Note), row.Switch, at, rowHeight);
            }
        }
        UiKit.Button(world, body, "ButtonPrivacy", CommonArt.ButtonPrivacy, CommonArt.ButtonPrivacy.Size, new Vector2(-760f, -418f), canvas, nameof(MenuManager.OpenPrivacyPolicyLink));
        Text(world, body, "PrivacyText", words.Get("Privacy policy"), new Vector2(600f, 60f), new Vector2(-370f, -418f), 40f, Ink, TextAlignment.Left);
        UiKit.Button(world, body, "ButtonClose", CommonArt.ButtonClose, CommonArt.ButtonClose.Size, new Vector2(800f, 440f), canvas, nameof(MenuManager.ClosePopUpMenu), popUp);
        popUp.AddComponent<ParentsCorner>();
        return popUp;
    }

    // A row: its name with up to two lines of note below on the left, centred on the control at the right.
    private static void AddRow(World world, SceneObject rows, SceneObject popUp, ParentSetting setting, string label, string note, bool isSwitch, Vector2 at, float height)
    {
        var row = UiKit.Rect(world, rows, setting.Key, new Vector2(RowWidth, height), at).SceneObject;
        var textX = TextLeft + TextWidth / 2f;
        var noteHeight = MathF.Min(NoteHeight, height - LabelHeight - NoteGap - RowGap);
        var top = (LabelHeight + NoteGap + noteHeight) / 2f;
        Text(world, row, "Label", label, new Vector2(TextWidth, LabelHeight), new Vector2(textX, top - LabelHeight / 2f), LabelSize, Ink, TextAlignment.Left);
        Text(world, row, "Note", note, new Vector2(TextWidth, noteHeight), new Vector2(textX, top - LabelHeight - NoteGap - noteHeight / 2f), NoteSize, Note, TextAlignment.Left);
        if (isSwitch)
        {
            UiKit.Button(world, row, "Switch", ParentsArt.SwitchOff, ParentsArt.SwitchOff.Size, new Vector2(ControlX, 0f), popUp, nameof(ParentsCorner.Flip), setting.Key);
            return;
        }
        UiKit.Button(world, row, "Minus", ParentsArt.Minus, ParentsArt.Minus.Size, new Vector2(ControlX - 160f, 0f), popUp, nameof(ParentsCorner.Lower), setting.Key);
        var pill = UiKit.Image(world, row, "Value", ParentsArt.ValuePill, new Vector2(190f, 90f), new Vector2(ControlX, 0f)).SceneObject;
        Text(world, pill, "Text", "", new Vector2(175f, 80f), Vector2.Zero, 36f, Ink, TextAlignment.Center);
        UiKit.Button(world, row, "Plus", ParentsArt.Plus, ParentsArt.Plus.Size, new Vector2(ControlX + 165f, 0f), popUp, nameof(ParentsCorner.Raise), setting.Key);
    }

    private static void Text(World world, SceneObject parent, string name, string value, Vector2 size, Vector2 position, float fontSize, Color color, TextAlignment alignment)
    {
        var text = UiKit.Rect(world, parent, name, size, position).SceneObject.AddComponent<TextDisplay>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Alignment = alignment;
        });
        text.Color = color;
    }
}
