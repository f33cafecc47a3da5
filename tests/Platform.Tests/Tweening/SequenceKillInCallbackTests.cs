using System.Numerics;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public sealed class SequenceKillInCallbackTests
{
    private readonly TweenRig _rig = new();

    // A tool put back from inside its own animation's callback kills or completes the sequence that is running that
    // callback: it must neither recurse nor run a callback twice. Inside a completion a kill is a no-op, so the
    // completion runs on.
    [Theory]
    [InlineData("step", false, new[] { "middle", "kill" }, 1f)]
    [InlineData("step", true, new[] { "middle", "second", "end", "kill" }, 2f)]
    [InlineData("complete", false, new[] { "middle", "second", "end", "kill" }, 2f)]
    [InlineData("complete", true, new[] { "middle", "second", "end", "kill" }, 2f)]
    public void EndingTheSequenceInsideItsOwnCallback_RunsEachCallbackOnce(string how, bool complete, string[] journal, float x)
    {
        var box = _rig.Box();
        var sequence = _rig.Tweens.Sequence();
        sequence.Append(box.TweenMove(new Vector3(1, 0, 0), 0.2f));
        sequence.AppendCallback(() =>
        {
            _rig.Journal.Add("middle");
            box.KillTweens(complete);
        });
        sequence.Append(box.TweenMove(new Vector3(2, 0, 0), 0.2f).OnComplete(_rig.Note("second")));
        sequence.OnComplete(_rig.Note("end")).OnKill(_rig.Note("kill"));
        _rig.Frames(2);

        if (how == "step") _rig.Frames(30);
        else box.CompleteTweens();
        _rig.Frames(30);

        Assert.Equal(journal, _rig.Journal);
        Assert.Equal(x, box.Position.X, 3);
        Assert.False(box.IsTweening());
        Assert.DoesNotContain(_rig.LogLines.Entries, e => e.Level == Platform.Logging.LogLevel.Error);
    }
}
