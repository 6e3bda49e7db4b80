using System.Numerics;
using Spudworks.Engine.Core;
using Spudworks.Engine.Input;

namespace Spudworks.Engine.UI;

/// <summary>
/// A pressable control. An interactable button shrinks and darkens a little while held and springs back on release; a click
/// runs the <see cref="OnClick"/> actions, then the handlers bound by name, in the order they were added. A button
/// that is not interactable (or sits under a non-interactable input-blocking layer) is drawn dimmed, still stops the
/// pointer, and ignores clicks.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>Scale factor while pressed.</summary>
    public const float PressedScale = 0.92f;

    /// <summary>Tint multiplied into the button and everything on it while it is not interactable.</summary>
    public static Color DisabledTint => new(0.62f, 0.62f, 0.62f, 0.85f);

    /// <summary>Tint multiplied into the button and everything on it while it is held down.</summary>
    public static Color PressedTint => new(0.88f, 0.88f, 0.88f, 1f);

    private const float Stiffness = 900f;
    private const float Damping = 32f;
    private const float SubStep = 1f / 240f;
    private readonly List<ClickBinding> _bindings = [];
    private Vector3 _restScale;
    private float _scale = 1f;
    private float _velocity;
    private bool _pressed;
    private bool _springing;

    /// <summary>Whether the button takes clicks.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Actions run on every click, in order.</summary>
    public List<Action> OnClick { get; } = [];

    /// <summary>The handlers bound by name, called after the actions.</summary>
    public IReadOnlyList<ClickBinding> Bindings => _bindings;

    /// <summary>True while held down by the pointer.</summary>
    public bool IsPressed => _pressed;

    /// <summary>True when enabled on an active object, interactable, and not under a non-interactable layer.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled)
            {
                return false;
            }
            for (var obj = SceneObject; obj is not null; obj = obj.Parent)
            {
                if (obj.GetComponent<InputBlocker>() is { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Binds a click to the handler of that name on the target; a handler nobody takes is logged as an error.</summary>
    public void BindClick(SceneObject target, string handlerName, object? argument = null) => _bindings.Add(new ClickBinding(target, handlerName, argument));

    /// <summary>Runs the click's actions and bound handlers now, if the button is interactable.</summary>
    public void Click()
    {
        if (!IsInteractable)
        {
            return;
        }
        var count = OnClick.Count;
        for (var i = 0; i < count && i < OnClick.Count; i++)
        {
            try
            {
                OnClick[i]();
            }
            catch (Exception e)
            {
                World.ReportException(this, "OnClick", e);
            }
        }
        count = _bindings.Count;
        for (var i = 0; i < count && i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            b.Target.SendMessage(b.HandlerName, b.Argument, requireReceiver: true);
        }
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable)
        {
            return;
        }
        if (!_springing)
        {
            _restScale = SceneObject.LocalScale;
            _scale = 1f;
            _velocity = 0f;
        }
        _pressed = true;
        _springing = true;
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData eventData) => _pressed = false;

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!_springing)
        {
            return;
        }
        var target = _pressed ? PressedScale : 1f;
        var remaining = World.Time.UnscaledDeltaTime;
        while (remaining > 0f)
        {
            var dt = MathF.Min(remaining, SubStep);
            _velocity += (Stiffness * (target - _scale) - Damping * _velocity) * dt;
            _scale += _velocity * dt;
            remaining -= dt;
        }
        if (!_pressed && MathF.Abs(_scale - 1f) < 0.001f && MathF.Abs(_velocity) < 0.01f)
        {
            Rest();
            return;
        }
        SceneObject.LocalScale = _restScale * _scale;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (_springing)
        {
            Rest();
        }
    }

    private void Rest()
    {
        _pressed = false;
        _springing = false;
        _scale = 1f;
        _velocity = 0f;
        SceneObject.LocalScale = _restScale;
    }
}
