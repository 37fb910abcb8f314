/*
 * Times the same simulation loop twice, first with bare ground and then with the full on-foot
 * load, and prints both with their difference. Each pass resets the runtime and builds its own
 * scene, so nothing carries over. Only the runtime step is inside the stopwatch; input updates and
 * projectile spawning happen before it starts.
 */
using System.Diagnostics;
using Velmoran.Engine.Animation;
using Velmoran.Engine.Prefs;
using Velmoran.Game.Character;
using Velmoran.Game.Content.Character;
using Velmoran.Game.Content.Weapons;

namespace Velmoran.Game.Scenes.Character;

/// <summary>
/// Logic and physics time of a frame with the on-foot character running, 20 projectiles in flight and a second
/// figure lying as a ragdoll, beside the same ground without any of them measured in the same run.
/// </summary>
public static class OnFootBenchmark
{
    /// <summary>
    /// The first 120 frames (2 s) run untimed; the next 900 (15 s) are recorded.
    /// </summary>
    const int Warm = 120, Frames = 900;
    const float Frame = 1f / 60f;

    public static void Run(TextWriter w)
    {
        var empty = Measure(full: false);
        var full = Measure(full: true);
        w.WriteLine($"on foot: {Frames} frames of 1/60 s, logic and physics (no drawing), single-threaded");
        w.WriteLine($"  reference, the ground alone: mean {empty.mean:F3} ms, p99 {empty.p99:F3} ms");
        // The budget ratio uses the whole mean, ground included: 1.2 ms against a 0.2 ms reference
        // prints 1.000 ms over and 1.20x.
        w.WriteLine($"  character running + 20 projectiles in flight + a ragdoll: mean {full.mean:F3} ms, p99 {full.p99:F3} ms; " +
            $"{full.mean - empty.mean:F3} ms over the reference, {full.mean / 1.0:F2}x the 1 ms budget");
        Runtime.Reset();
    }

    static (double mean, double p99) Measure(bool full)
    {
        var rt = Runtime.Reset();
        PlayerPrefs.UseMemory();
        Core.DATA.SetFloat("EffectVol", 1f);
        var ground = new GameObject("Ground");
        // Centred half its 1 m thickness down, so the top face is at y = 0, where the character is
        // built.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(2000f, 1f, 2000f);
        ThirdPersonController? character = null;
        var bullet = WeaponEffects.Projectile(rocket: false);
        if (full)
        {
            character = OnFootBuilder.Build(Vector3.Zero, Quaternion.Identity).character;
            var lying = CharacterFigure.Build("Fallen");
            lying.transform.position = new Vector3(4f, 0f, 4f);
            lying.gameObject.AddComponent<Ragdoll>();
        }
        var keys = new Velmoran.Engine.Input.HeadlessInput();
        Velmoran.Engine.Input.Input.UseSource(keys);
        keys.Press(Velmoran.Engine.Input.KeyCode.W);
        keys.Press(Velmoran.Engine.Input.KeyCode.D);
        var times = new double[Frames];
        var sw = new Stopwatch();
        for (int i = 0; i < Warm + Frames; i++)
        {
            // Found by the name given at build, so the two must match. Activating at frame 10
            // leaves 110 untimed frames for the fall.
            if (full && i == 10) GameObject.Find("Fallen")!.GetComponent<Ragdoll>()!.Activate(new Vector3(0, 0, 3f));
            Velmoran.Engine.Input.Input.Update(Frame);
            if (full && character != null)
            {
                // the character walks a circle; 20 projectiles stay in the air
                if (i % 30 == 0) for (int k = GameObject.FindObjectsOfType<Bullet>().Length; k < 20; k++)
                    {
                        var b = bullet.Instantiate(new Vector3(k * 0.5f - 5f, 30f, -20f), Quaternion.Identity);
                        GameObject.Destroy(b, 1.2f);
                    }
            }
            sw.Restart();
            rt.Step(Frame);
            sw.Stop();
            if (i >= Warm) times[i - Warm] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        // Needs the ascending sort above: index 891 of 900 leaves eight samples at or above the
        // reported p99.
        return (times.Average(), times[(int)(Frames * 0.99)]);
    }
}
