using System.Collections;
using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;

namespace Spudworks.Game.Core;

/// <summary>
/// One pop-up: plays its opening and closing animation and blocks all input until the animation has ended,
/// so a child cannot tap through a panel that is still moving.
/// </summary>
public class Menu : Behaviour
{
    public const string OpenTrigger = "tOpen";
    public const string CloseTrigger = "tClose";
    private const string BlockAllName = "BlockAll";

    public Animator? _animtor;
    public InputBlocker? BlockAll;
    private bool _shown;

    /// <summary>Opening or open: from its opening until its closing starts, while its object is active.</summary>
    public bool IsShown => _shown && SceneObject.ActiveInHierarchy;

    protected override void Awake()
    {
        _animtor = GetComponent<Animator>();
        SceneObject.GetComponent<RectTransform>()?.FillParent();
    }

    protected override IEnumerator? Start()
    {
        BlockAll = World.Find("Canvas/" + BlockAllName)?.GetComponent<InputBlocker>();
        return null;
    }

    public void OpenMenu()
    {
        _shown = true;
        Animate(OpenTrigger, CloseTrigger);
    }

    public void CloseMenu()
    {
        _shown = false;
        Animate(CloseTrigger, OpenTrigger);
    }

    /// <summary>Animation event at the end of the opening animation.</summary>
    public void MenuOpened() => SetBlocking(false);

    /// <summary>Animation event at the end of the closing animation.</summary>
    public void MenuClosed()
    {
        SetBlocking(false);
        ResetObject();
    }

    public void ResetObject() => SceneObject.SetActive(false);

    public void DisableObject(string gameObjectName)
    {
        var target = World.Find(gameObjectName);
        if (target is not null && target.ActiveSelf)
        {
            target.SetActive(false);
        }
    }

    private void Animate(string fire, string reset)
    {
        BlockAll ??= World.Find(BlockAllName)?.GetComponent<InputBlocker>();
        if (_animtor is not null)
        {
            _animtor.SetTrigger(fire);
            _animtor.ResetTrigger(reset);
        }
        SetBlocking(true);
    }

    private void SetBlocking(bool block)
    {
        if (BlockAll is not null)
        {
            BlockAll.BlocksInput = block;
        }
    }
}
