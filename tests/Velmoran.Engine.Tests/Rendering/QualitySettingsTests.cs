/*
 * Tests how quality settings choose the scene's render size and how the quality level changes
 * lights, particles and shadow patches. The settings are static, so each test sets the level or
 * resolution it needs before reading results. Two tests follow the level into other systems: a
 * running ParticleSystem and a RenderQuery pass.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Tests.Rendering;

public class QualitySettingsTests
{
    /// <summary>
    /// xUnit creates a new instance for each case, theory rows included, so this reset runs before
    /// each one.
    /// </summary>
    public QualitySettingsTests() => Runtime.Reset();

    [Theory]
    // the asked size in the window's shape, fitting: taken as it is
    [InlineData(720, 324, 2400, 1080, 720, 324)]
    [InlineData(896, 504, 1280, 720, 896, 504)]
    [InlineData(1280, 720, 1280, 720, 1280, 720)]
    // no size asked: the window's
    [InlineData(0, 0, 1280, 720, 1280, 720)]
    // another shape: the same share of the window's pixels, in the window's shape
    [InlineData(896, 504, 1000, 1000, 672, 672)]
    // larger than the window: never more than the window
    [InlineData(2400, 1080, 1280, 720, 1280, 720)]
    public void Scene_target_keeps_the_windows_shape_and_never_exceeds_it(int askW, int askH, int winW, int winH, int w, int h)
    {
        QualitySettings.SetSceneResolution(askW, askH);
        // In the square window, 896 * 504 = 451584 pixels become 672 * 672, the same number in the
        // window's shape.
        Assert.Equal((w, h), QualitySettings.SceneTargetSize(winW, winH));
    }

    [Fact]
    public void Levels_spend_more_as_they_rise_and_out_of_range_levels_clamp()
    {
        var lights = new List<int>();
        var particles = new List<float>();
        for (int i = 0; i <= 5; i++)
        {
            QualitySettings.SetQualityLevel(i);
            lights.Add(QualitySettings.pixelLightCount);
            particles.Add(QualitySettings.particleRate);
        }
        // A list equal to its sorted copy never falls; neighbouring levels may share a value.
        Assert.Equal(lights.OrderBy(x => x), lights);
        Assert.Equal(particles.OrderBy(x => x), particles);
        QualitySettings.SetQualityLevel(0);
        Assert.Equal(LightShadows.None, QualitySettings.shadows);
        Assert.Equal(0, QualitySettings.reflectionDetail);
        // Levels run from 0 to 5, so 9 ends up as 5 and -3 as 0.
        QualitySettings.SetQualityLevel(9);
        Assert.Equal(5, QualitySettings.level);
        Assert.True(QualitySettings.antiAliasing > 0);
        QualitySettings.SetQualityLevel(-3);
        Assert.Equal(0, QualitySettings.level);
    }

    [Theory]
    [InlineData(0, 35)]
    [InlineData(2, 100)]
    [InlineData(5, 100)]
    public void Particle_systems_emit_the_quality_levels_share_of_their_rate(int level, int expected)
    {
        var rt = Runtime.Reset();
        QualitySettings.SetQualityLevel(level);
        var ps = new GameObject("smoke").AddComponent<ParticleSystem>();
        ps.emissionRate = 50f;
        ps.startLifetime = 10f;
        rt.StepSeconds(2f);
        // The full rate gives 50 * 2 = 100 particles, and level 0 lets 35% through. With a
        // lifetime of 10 s none die before the count.
        Assert.InRange(ps.particleCount, expected - 2, expected + 2);
        // A direct burst is not scaled by the level: all 10 arrive even at level 0, taking about
        // 35 to 45.
        ps.Emit(10);
        Assert.InRange(ps.particleCount, expected + 8, expected + 12);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    public void Shadow_patches_are_left_out_at_levels_without_shadows(int level, bool drawn)
    {
        Runtime.Reset();
        QualitySettings.SetQualityLevel(level);
        var cam = new GameObject("cam").AddComponent<Camera>();
        // The camera stands above and behind the origin and looks at it, so both the patch and the
        // box are in view.
        cam.transform.position = new System.Numerics.Vector3(0, 3, -6);
        cam.transform.LookAt(System.Numerics.Vector3.Zero);
        var patch = new GameObject("patch").AddComponent<MeshRenderer>();
        patch.mesh = Mesh.Plane(2, 2);
        patch.sharedMaterial = new Material { color = Color.black };
        patch.isShadowPatch = true;
        var box = new GameObject("box").AddComponent<MeshRenderer>();
        box.mesh = Mesh.Box(System.Numerics.Vector3.One);
        box.sharedMaterial = new Material { color = Color.white };
        var list = new RenderList();
        new RenderQuery().Collect(cam, 640, 360, list);
        // The ordinary box has to be drawn at each level, which shows that the camera sees the
        // spot and a missing patch is due to the level.
        Assert.Contains(list.opaque, i => i.renderer == box);
        // Either list counts as drawn, so the test does not depend on which of them holds shadow
        // patches.
        Assert.Equal(drawn, list.opaque.Any(i => i.renderer == patch) || list.transparent.Any(i => i.renderer == patch));
    }
}
