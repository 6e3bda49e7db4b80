using Spudworks.Engine.Animation;
using Spudworks.Engine.Core;
using Spudworks.Engine.UI;

namespace Spudworks.Game.Frontend;

/// <summary>Plays a little pop the moment its image is switched on, so a child sees the star light up.</summary>
public class PopWhenShown : Behaviour
{
    public const string PopState = "Pop";

    public Image? image;
    public Animator? animator;

    private bool _shown;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        animator ??= GetComponent<Animator>();
        _shown = image is { Enabled: true };
    }

    protected override void Update()
    {
        var shown = image is { Enabled: true };
        if (shown && !_shown)
        {
            animator?.Play(PopState);
        }
        _shown = shown;
    }
}
