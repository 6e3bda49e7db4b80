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
/// Grown-ups read here, so the rows are words.
/// </summary>
internal static class ParentsCornerPopUp
{
    private const float RowHeight = 130f;
    private const float FirstRowY = 262f;
    private static readonly float[] ColumnX = [-470f, 360f];
    private static readonly Color Ink = new(0.2f, 0.26f, 0.33f, 1f);
    private static readonly Color Note = new(0.36f, 0.43f, 0.5f, 1f);

    private static readonly (ParentSetting Setting, string Label, string Note, bool Switch)[][] Columns =
    [
        [
            (ParentSettings.MusicVolume, "Music", "how loud the tune plays", false),
            (ParentSettings.SoundVolume, "Sound effects", "digs, clicks and cheers", false),
            (ParentSettings.PlayMinutes, "Play timer", "rest at the end of a stage", false),
            (ParentSettings.DailyReward, "Daily reward", "coins on a new day", true),
            (ParentSettings.CalmMotion, "Calmer motion", "gentle confetti, a fading curtain", true),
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
        var body = PopUpKit.Create(popUps, ParentsCorner.PopUpName, ParentsArt.CornerPanel, ParentsArt.CornerPanel.Size);
        var popUp = body.Parent!.Parent!;
        UiKit.Image(world, body, "Padlock", ParentsArt.Padlock, ParentsArt.Padlock.Size, new Vector2(-760f, 425f));
        Text(world, body, "Title", "Parents' corner", new Vector2(1000f, 90f), new Vector2(0f, 425f), 66f, Color.White, TextAlignment.Center);
        var rows = UiKit.Rect(world, body, "Rows", ParentsArt.CornerPanel.Size, Vector2.Zero).SceneObject;
        for (var c = 0; c < Columns.Length; c++)
        {
            for (var r = 0; r < Columns[c].Length; r++)
            {
                var row = Columns[c][r];
                AddRow(world, rows, popUp, row.Setting, row.Label, row.Note, row.Switch, new Vector2(ColumnX[c], FirstRowY - RowHeight * r));
            }
        }
        UiKit.Button(world, body, "ButtonPrivacy", CommonArt.ButtonPrivacy, CommonArt.ButtonPrivacy.Size, new Vector2(-760f, -405f), canvas, nameof(MenuManager.OpenPrivacyPolicyLink));
        Text(world, body, "PrivacyText", "Privacy policy", new Vector2(500f, 60f), new Vector2(-420f, -405f), 40f, Ink, TextAlignment.Left);
        UiKit.Button(world, body, "ButtonClose", CommonArt.ButtonClose, CommonArt.ButtonClose.Size, new Vector2(800f, 440f), canvas, nameof(MenuManager.ClosePopUpMenu), popUp);
        popUp.AddComponent<ParentsCorner>();
        return popUp;
    }

    private static void AddRow(World world, SceneObject rows, SceneObject popUp, ParentSetting setting, string label, string note, bool isSwitch, Vector2 at)
    {
        var row = UiKit.Rect(world, rows, setting.Key, new Vector2(820f, RowHeight), at + new Vector2(55f, 0f)).SceneObject;
        var left = -235f;
        Text(world, row, "Label", label, new Vector2(340f, 60f), new Vector2(left, 24f), 44f, Ink, TextAlignment.Left);
        Text(world, row, "Note", note, new Vector2(340f, 70f), new Vector2(left, -34f), 28f, Note, TextAlignment.Left);
        if (isSwitch)
        {
            UiKit.Button(world, row, "Switch", ParentsArt.SwitchOff, ParentsArt.SwitchOff.Size, new Vector2(175f, 0f), popUp, nameof(ParentsCorner.Flip), setting.Key);
            return;
        }
        UiKit.Button(world, row, "Minus", ParentsArt.Minus, ParentsArt.Minus.Size, new Vector2(5f, 0f), popUp, nameof(ParentsCorner.Lower), setting.Key);
        var pill = UiKit.Image(world, row, "Value", ParentsArt.ValuePill, new Vector2(200f, 90f), new Vector2(175f, 0f)).SceneObject;
        Text(world, pill, "Text", "", new Vector2(190f, 80f), Vector2.Zero, 38f, Ink, TextAlignment.Center);
        UiKit.Button(world, row, "Plus", ParentsArt.Plus, ParentsArt.Plus.Size, new Vector2(345f, 0f), popUp, nameof(ParentsCorner.Raise), setting.Key);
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
