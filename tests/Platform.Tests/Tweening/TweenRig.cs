using System.Numerics;
using Platform.Logging;
using Platform.Scene;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>A real game with its tween system, stepped at 60 frames per second.</summary>
internal sealed class TweenRig
{
    public const float Frame = 1 / 60f;

    public readonly MemoryLogSink LogLines = new();
    public readonly List<string> Journal = new();
    public readonly Engine Engine;
    public readonly TweenSystem Tweens;

    public TweenRig()
    {
        Engine = new Engine(new EngineOptions { LogSinks = [LogLines] });
        Tweens = Engine.Service<TweenSystem>();
    }

    public Transform Box(string name = "box", Vector3 position = default) =>
        Box(name, position, parent: null);

    public Transform Box(string name, Vector3 position, Transform? parent)
    {
        var t = Engine.CreateObject(name, parent).Transform;
        t.LocalPosition = position;
        return t;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.Frame(Frame);
    }

    /// <summary>A journal entry writer, for callbacks.</summary>
    public Action Note(string entry) => () => Journal.Add(entry);
}

/// <summary>A plain value holder for property tweens.</summary>
internal sealed class Gauge
{
    public float Value;

    public static float Get(Gauge g) => g.Value;

    public static void Set(Gauge g, float v) => g.Value = v;
}

/// <summary>A component holding a value, for tweens bound to a component's life.</summary>
internal sealed class Meter : Component
{
    public float Value;
}
