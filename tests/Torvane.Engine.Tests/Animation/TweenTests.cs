/*
 * Tests tweens and sequences by their effects on nodes and by the order in which callbacks add to
 * a list. Tweens start when they are made but move only as the stage is stepped, so a test builds
 * them, runs some frames and then compares. The last test plays Swell beside a sequence of two
 * scalings and demands equal values after every frame.
 */
namespace Torvane.Engine.Tests;

public sealed class TweenTests : StageFixture
{
    /// <summary>
    /// The sequence lasts 0.7 seconds, so a frame of 9 seconds passes all its steps at once and
    /// must still run the callbacks between the right moves.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(9f)]
    public void ASequenceKeepsItsOrderAndLandsExactly(float frame)
    {
        var node = new Node("Coin", Stage.UiRoot);
        var seen = new List<string>();
        // The scaling of 0.5 seconds runs beside the move of 0.3, and the next call waits for the
        // longer one. OutBack overshoots on its way, yet the value must end at exactly 0.1.
        Tween.Sequence()
            .Wait(0).Call(() => seen.Add("first"))
            .Then(node.MoveAnchoredTo(new Vector2(0.1f, 0), 0.3f).Eased(Ease.OutBack)).With(node.ScaleTo(2, 0.5f))
            .Call(() => seen.Add($"{node.AnchoredPosition.X} {node.LocalScale.X}"))
            .Then(node.MoveAnchoredTo(Vector2.One, 0.2f))
            .OnComplete(() => seen.Add($"{node.AnchoredPosition.X}"));
        Tween.Sequence().OnComplete(() => seen.Add("empty"));
        // Even a sequence without steps completes only when the stage is stepped, never while it
        // is being made.
        Assert.Empty(seen);

        for (var time = 0f; time < 10; time += frame) Stage.Step(frame);
        // Where "empty" falls among the other entries is left open, so it is taken out before the
        // order is compared.
        Assert.True(seen.Remove("empty"));
        Assert.Equal(["first", "0.1 2", "1"], seen);
    }

    [Fact]
    public void ANestedSequenceRunsInItsPlaceOnlyAndAgainOnEveryLap()
    {
        var node = new Node("Coin", Stage.UiRoot);
        var seen = new List<string>();
        // Once nested, inner must not also play by itself: its entries may appear only after
        // "start", once per lap.
        var inner = Tween.Sequence()
            .Call(() => seen.Add("in"))
            .Then(node.MoveLocalXTo(100, 0.5f).Eased(Ease.Linear))
            .Call(() => seen.Add($"x{node.LocalPosition.X}"));
        Tween.Sequence()
            .Call(() => seen.Add("start")).Wait(0.25f).Then(inner).Call(() => seen.Add("out"))
            .Looped(2).OnComplete(() => seen.Add("done"));

        // A lap is 0.25 of waiting and 0.5 of moving. After 0.5 seconds the move is half done,
        // near 50; two laps end at 1.5, within the 2 seconds run in total.
        Run(0.5f);
        Assert.Equal(["start", "in"], seen);
        Assert.InRange(node.LocalPosition.X, 40, 60);
        Run(1.5f);
        Assert.Equal(["start", "in", "x100", "out", "start", "in", "x100", "out", "done"], seen);
    }

    [Fact]
    public void KillingOrDestroyingATargetSparesSequences()
    {
        var (killed, destroyed) = (new Node("Killed", Stage.UiRoot), new Node("Destroyed"));
        var seen = new List<string>();
        killed.ScaleTo(2, 1).OnComplete(() => seen.Add("killed"));
        destroyed.ScaleTo(2, 1).OnComplete(() => seen.Add("destroyed"));
        // This sequence is not tied to either node, so neither the kill nor the destruction below
        // may stop its fades.
        Tween.Sequence().Then(killed.FadeTo(0, 1)).Then(destroyed.FadeTo(0, 1)).Call(() => seen.Add("sequence"));
        Run(0.5f);
        Tween.Kill(killed);
        destroyed.Destroy();
        Run(2);

        Assert.Equal(["sequence"], seen);
        // The scaling was killed half way, where the default easing has done 1 - 0.5² = 0.75 of
        // it, hence 1.75. Alpha still reached 0 through the sequence.
        Assert.Equal((1.75f, 0f), (MathF.Round(killed.LocalScale.X, 2), killed.Alpha));
    }

    [Fact]
    public void SpeedAndPauseChangeALoopWithoutAJump()
    {
        var node = new Node("Car", Stage.UiRoot);
        var tween = node.MoveLocalXTo(100, 1).Eased(Ease.Linear).Looped();
        // The second lap stands at 25 after 1.25 seconds. Double speed for 0.25 seconds adds 50,
        // and the paused second adds nothing, which gives 75.
        Run(1.25f);
        tween.Speed = 2;
        Run(0.25f);
        tween.IsPaused = true;
        Run(1);
        Assert.Equal(75, node.LocalPosition.X, 2);
    }

    /// <summary>
    /// A frame of 0.07 does not divide 0.1, so the turn from the first scaling to the second falls
    /// inside a frame; zero seconds tests a swell that is over at once.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f, 0.1f, 1)]
    [InlineData(0.07f, 0.1f, 1)]
    [InlineData(1 / 60f, 0.25f, 3)]
    [InlineData(1 / 60f, 0f, 1)]
    public void ASwellGoesAsTheSequenceOfItsTwoScalings(float frame, float seconds, int laps)
    {
        var (swelling, sequenced) = (new Node("Swelling", Stage.UiRoot), new Node("Sequenced", Stage.UiRoot));
        var (swells, sequences) = (new List<string>(), new List<string>());
        for (var step = 0; step < 150; step++)
        {
            // Overlapping as a counter's do: a new one every few frames, some looped or delayed, while the others run.
            if (step % 3 == 0 && step < 30)
            {
                var (scale, back, delay) = (1.2f + step / 100f, step % 2 == 0 ? 1 : 0.9f, step % 9 == 0 ? seconds : 0);
                swelling.Swell(scale, back, seconds).Looped(laps, yoyo: step % 6 == 0).Delayed(delay)
                    .OnComplete(() => swells.Add($"{step} {swelling.LocalScale}"));
                // For ties the sequence to its node, so that Tween.Kill(sequenced) reaches it as
                // Tween.Kill(swelling) reaches the swells.
                Tween.Sequence().Then(sequenced.ScaleTo(scale, seconds)).Then(sequenced.ScaleTo(back, seconds)).For(sequenced)
                    .Looped(laps, yoyo: step % 6 == 0).Delayed(delay).OnComplete(() => sequences.Add($"{step} {sequenced.LocalScale}"));
            }
            // With 0.25 seconds and three laps, the tween begun at step 27 waits 15 frames and
            // runs 90, so the kill meets it still running.
            if (step == 100)
            {
                Tween.Kill(swelling);
                Tween.Kill(sequenced);
            }
            Stage.Step(frame);
            // The values must be identical, without a tolerance, so both forms have to do the same
            // arithmetic.
            Assert.Equal(sequenced.LocalScale, swelling.LocalScale);
        }
        Assert.Equal(sequences, swells);
        // Two empty lists would be equal too, so this makes sure that some swells completed.
        Assert.NotEmpty(swells);
    }
}
