using System.Collections;
using Spudworks.Engine.Core;

namespace Spudworks.Engine.Tests.TestSupport;

/// <summary>A behaviour that writes each lifecycle call it gets as "Name.Step" into the journal.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>Where the calls are written.</summary>
    public Journal Journal { get; set; } = new();

    /// <summary>When true, fixed and every-frame steps are written too (off keeps journals short).</summary>
    public bool RecordSteps { get; set; } = true;

    /// <summary>Runs inside <see cref="Update"/>, after it is written.</summary>
    public Action? OnUpdate { get; set; }

    private void Write(string step) => Journal.Add($"{Name}.{step}");

    /// <inheritdoc />
    protected internal override void Awake() => Write("Awake");

    /// <inheritdoc />
    protected internal override void OnEnable() => Write("OnEnable");

    /// <inheritdoc />
    protected internal override void OnDisable() => Write("OnDisable");

    /// <inheritdoc />
    protected internal override IEnumerator? Start()
    {
        Write("Start");
        return null;
    }

    /// <inheritdoc />
    protected internal override void FixedUpdate()
    {
        if (RecordSteps)
        {
            Write("FixedUpdate");
        }
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (RecordSteps)
        {
            Write("Update");
        }
        OnUpdate?.Invoke();
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (RecordSteps)
        {
            Write("LateUpdate");
        }
    }

    /// <inheritdoc />
    protected internal override void OnApplicationFocus(bool hasFocus) => Write($"OnApplicationFocus({hasFocus})");

    /// <inheritdoc />
    protected internal override void OnApplicationPause(bool paused) => Write($"OnApplicationPause({paused})");

    /// <inheritdoc />
    protected internal override void OnDestroy() => Write("OnDestroy");
}
