using System.Numerics;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;
using Spudworks.Engine.Text;
using Spudworks.Engine.UI;
using Spudworks.Game.Art;
using Spudworks.Game.Core;

namespace Spudworks.Game.Parents;

/// <summary>
/// The grown-ups' check in front of anything that leaves the game or changes how it plays: the product of two numbers
/// from 6 to 9, written as words, tapped as its two digits on a keypad. Reading the words is not enough, so a child
/// of six or seven who reads well still cannot pass; a wrong answer, the close button, the back key or half a minute
/// of nothing puts the child back in the game quietly, with no sound of failure. The gate sits over everything, the adverts included, and outlives a
/// change of scene.
/// </summary>
public sealed class ParentalGate : Behaviour, IBackKeyOwner
{
    /// <summary>The gate's object name.</summary>
    public const string ObjectName = "ParentalGate";

    /// <summary>Paint order: over the curtain and the adverts.</summary>
    public const int SortingOrder = 1100;

    /// <summary>Seconds without a tap after which the gate closes by itself.</summary>
    public const float GiveUpSeconds = 30f;

    /// <summary>How many digits the answer has: every product of two numbers from 6 to 9 has two, none of them 0.</summary>
    public const int AnswerLength = 2;

    /// <summary>The smallest number of the question.</summary>
    public const int SmallestFactor = 6;

    /// <summary>The largest number of the question.</summary>
    public const int LargestFactor = 9;

    /// <summary>The question's pattern in English, its blanks the two numbers.</summary>
    public const string QuestionPattern = "What is {0} times {1}?";

    /// <summary>The context the numbers' words are translated in: as they read in the question.</summary>
    public const string NumberContext = "times question";

    private const float CloseLength = 0.2f;
    private const float DimAlpha = 0.78f;

    private static readonly string[] Words = ["SIX", "SEVEN", "EIGHT", "NINE"];

    private static readonly MotionControllers Pop = new(static motion => new AnimatorController()
        .State("Open", AnimationClip.Create("GateOpen", 0.35f)
            .Scale("Holder", (0f, 0.4f), (0.22f, motion.About(1f, 1.06f)), (0.35f, 1f))
            .Alpha("Dim", (0f, 0f), (0.15f, 1f)))
        .State("Close", AnimationClip.Create("GateClose", CloseLength)
            .Scale("Holder", (0f, 1f), (CloseLength, 0.6f))
            .Alpha("Dim", (0f, 1f), (CloseLength, 0f)))
        .Default("Open")
        .AnyTransition("Close", t => t.WhenTrigger("tClose")));

    private readonly int[] _asked = new int[AnswerLength];
    private readonly int[] _factors = new int[2];
    private readonly List<Image> _dots = [];
    private Action? _passed;
    private Action? _failed;
    private int _given;
    private bool _allRight = true;
    private bool _answered;
    private float _idle;
    private float _closingFor = -1f;

    /// <summary>The digits to tap, in order: the product's tens, then its ones.</summary>
    public IReadOnlyList<int> Asked => _asked;

    /// <summary>The two numbers whose product is asked.</summary>
    public IReadOnlyList<int> Factors => _factors;

    /// <summary>The question as the grown-up reads it, in the family's language.</summary>
    public string Question { get; private set; } = "";

    /// <summary>The question in English, as the log has it.</summary>
    public string EnglishQuestion { get; private set; } = "";

    /// <summary>True while the gate waits for an answer.</summary>
    public bool IsWaiting => !_answered;

    /// <inheritdoc />
    public bool OwnsBackKey => IsWaiting;

    /// <summary>The gate waiting in this world, if any.</summary>
    public static ParentalGate? Waiting(World world) => world.FindComponent<ParentalGate>() is { IsWaiting: true } gate ? gate : null;

    /// <summary>True while a gate waits for an answer: it owns the back key and the pointer meanwhile.</summary>
    public static bool IsOpen(World world) => Waiting(world) is not null;

    /// <summary>
    /// Asks the grown-up's check; <paramref name="passed"/> runs once it is answered right, <paramref name="failed"/>
    /// otherwise. While a gate already waits, the new request is dropped (the first one stands).
    /// </summary>
    public static void Ask(World world, Action passed, Action? failed = null)
    {
        if (IsOpen(world))
        {
            return;
        }
        var gate = Build(world);
        gate._passed = passed;
        gate._failed = failed;
        gate.PickNumbers();
        world.Log.Info("Parental gate: " + gate.EnglishQuestion);
    }

    /// <summary>The question for two numbers from 6 to 9, in the language of <paramref name="words"/>.</summary>
    public static string QuestionFor(Translations words, int first, int second) =>
        words.Format(QuestionPattern, words.Get(NumberContext, Words[first - SmallestFactor]), words.Get(NumberContext, Words[second - SmallestFactor]));

    /// <summary>A key of the keypad: one answer.</summary>
    public void KeyPressed(int digit)
    {
        if (_answered || _given >= AnswerLength)
        {
            return;
        }
        _idle = 0f;
        _allRight &= _asked[_given] == digit;
        _dots[_given].Sprite = ParentsArt.DotFull.Name;
        _given++;
        SoundManager.Instance?.Play_ButtonClick();
        if (_given == AnswerLength)
        {
            Finish(_allRight);
        }
    }

    /// <summary>The close button: the child goes back to the game.</summary>
    public void CloseGate()
    {
        if (!_answered)
        {
            Finish(false);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_closingFor >= 0f)
        {
            _closingFor += World.Time.UnscaledDeltaTime;
            if (_closingFor >= CloseLength)
            {
                World.Destroy(SceneObject);
            }
            return;
        }
        if (World.Input.IsKeyPressed(Key.Escape))
        {
            // The back key is the gate's while it waits, whoever reads the key after us this frame.
            World.Input.ConsumeKey(Key.Escape);
            Finish(false);
            return;
        }
        _idle = World.Input.PointerDown ? 0f : _idle + World.Time.UnscaledDeltaTime;
        if (_idle >= GiveUpSeconds)
        {
            Finish(false);
        }
    }

    private void PickNumbers()
    {
        var random = World.Device.Random;
        _factors[0] = random.Range(SmallestFactor, LargestFactor + 1);
        _factors[1] = random.Range(SmallestFactor, LargestFactor + 1);
        var product = _factors[0] * _factors[1];
        _asked[0] = product / 10;
        _asked[1] = product % 10;
        EnglishQuestion = QuestionFor(Translations.English, _factors[0], _factors[1]);
        Question = QuestionFor(World.Device.Translations, _factors[0], _factors[1]);
        if (SceneObject.FindChild("Holder/Body/Question")?.GetComponent<TextDisplay>() is { } text)
        {
            text.Value = Question;
        }
    }

    private void Finish(bool passed)
    {
        _answered = true;
        _closingFor = 0f;
        GetComponent<Animator>()?.SetTrigger("tClose");
        World.Log.Info(passed ? "Parental gate passed" : "Parental gate not passed");
        var then = passed ? _passed : _failed;
        _passed = null;
        _failed = null;
        then?.Invoke();
    }

    private static ParentalGate Build(World world)
    {
        var root = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(root);
        root.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        var dim = world.CreateObject("Dim", root);
        dim.AddComponent<RectTransform>().FillParent();
        dim.AddComponent<Image>(i =>
        {
            i.Sprite = CommonArt.WhiteSquareSharp.Name;
            i.Color = new Color(0.12f, 0.16f, 0.22f, DimAlpha);
        });
        dim.AddComponent<InputBlocker>();
        var holder = world.CreateObject("Holder", root);
        holder.AddComponent<RectTransform>().FillParent();
        var body = Picture(world, holder, "Body", ParentsArt.GatePanel, ParentsArt.GatePanel.Size, Vector2.Zero);
        Picture(world, body, "Padlock", ParentsArt.Padlock, ParentsArt.Padlock.Size, new Vector2(0f, 390f));
        Text(world, body, "Title", world.Device.Translations.Get("For grown-ups"), new Vector2(900f, 70f), new Vector2(0f, 300f), 60f).Color = Color.White;
        // Room for two lines: the question is long in some languages.
        Text(world, body, "Question", "", new Vector2(1000f, 124f), new Vector2(0f, 208f), 52f);
        var gate = root.AddComponent<ParentalGate>();
        for (var i = 0; i < AnswerLength; i++)
        {
            gate._dots.Add(Picture(world, body, "Dot" + (i + 1), ParentsArt.DotEmpty, ParentsArt.DotEmpty.Size, new Vector2(-35f * (AnswerLength - 1) + 70f * i, 116f)).GetComponent<Image>()!);
        }
        for (var digit = 1; digit <= 9; digit++)
        {
            var column = (digit - 1) % 3;
            var row = (digit - 1) / 3;
            var key = Picture(world, body, "Key" + digit, ParentsArt.Key, ParentsArt.Key.Size, new Vector2(-170f + 170f * column, 10f - 150f * row));
            key.AddComponent<Button>().BindClick(root, nameof(KeyPressed), digit);
            Text(world, key, "Digit", digit.ToString(System.Globalization.CultureInfo.InvariantCulture), ParentsArt.Key.Size, Vector2.Zero, 72f);
        }
        var close = Picture(world, body, "ButtonClose", CommonArt.ButtonClose, CommonArt.ButtonClose.Size, new Vector2(480f, 340f));
        close.AddComponent<Button>().BindClick(root, nameof(CloseGate));
        root.AddComponent<Animator>(a => a.Controller = Pop.For(world));
        return gate;
    }

    private static SceneObject Picture(World world, SceneObject parent, string name, SpriteArt art, Vector2 size, Vector2 position)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        obj.AddComponent<Image>(i => i.Sprite = art.Name);
        return obj;
    }

    private static TextDisplay Text(World world, SceneObject parent, string name, string value, Vector2 size, Vector2 position, float fontSize)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj.AddComponent<TextDisplay>(t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = new Color(0.2f, 0.26f, 0.33f, 1f);
        });
    }
}
