/*
 * Checks the car catalogue at three depths: the list entries, the part groups wired up on an
 * instantiated prefab, and the generated meshes themselves. Most tests clone a prefab from
 * CarCatalog.Cars and inspect its Customizeation_V3 and VehicleController. Meshes are filled in
 * later than the objects, so tests that measure geometry first call CarMeshLoader.Load or step the
 * runtime with the car active. Signature turns a mesh into a comparable string, and other test
 * classes use it too.
 */
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Cars;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.CarContent;

public class CarCatalogTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every car starts from a fresh runtime and
    /// in-memory preferences.
    /// </summary>
    public CarCatalogTests()
    {
        Runtime.Reset();
        PlayerPrefs.UseMemory();
    }

    /// <summary>
    /// Passes indices, so each car runs and fails as a case of its own.
    /// </summary>
    public static TheoryData<int> AllCars()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < CarCatalog.Count; i++) data.Add(i);
        return data;
    }

    /// <summary>
    /// A missing group counts as -1, which matches no expected count, so the assertion fails with a
    /// number and not with a null reference.
    /// </summary>
    static int Children(GameObject? g) => g?.transform.childCount ?? -1;

    [Fact]
    public void The_catalogue_names_every_car_and_numbers_its_templates()
    {
        Assert.True(CarCatalog.Count >= 32);
        // Two cars with the same name would make the distinct count smaller than the catalogue.
        Assert.Equal(CarCatalog.Count, CarCatalog.Names.Distinct().Count());
        for (int i = 0; i < CarCatalog.Count; i++)
        {
            var car = CarCatalog.Cars[i];
            Assert.Equal(i, car.Number);
            Assert.Equal(i.ToString(), car.Prefab.name);
            // Only the Arabic block, the zero-width non-joiner and spaces are accepted, so a
            // single Latin letter or ASCII digit fails.
            Assert.Matches(@"^[\u0600-\u06FF\u200C ]+$", car.Name);
            Assert.InRange(car.TopSpeed, 100f, 400f);
            Assert.NotNull(car.Logo);
        }
        Assert.True(CarCatalog.Cars.Select(c => c.Logo).Distinct().Count() >= 6, "makers have their own logos");
        // Valid indices end at Count - 1; one past the end must give null and not throw.
        Assert.Null(CarCatalog.Get(CarCatalog.Count));
    }

    [Theory]
    [MemberData(nameof(AllCars))]
    public void Every_car_carries_every_part_group_with_its_variants(int n)
    {
        var go = CarCatalog.Cars[n].Prefab.Instantiate(Vector3.Zero, Quaternion.Identity);
        var c = go.GetComponent<Customizeation_V3>()!;
        var v = go.GetComponent<VehicleController>()!;
        // Instantiate appends "(Clone)" to the template's name, so car 13 becomes "13(Clone)".
        Assert.Equal(n + "(Clone)", go.name);
        Assert.Equal(CarCatalog.Cars[n].TopSpeed, v.maxspeed);
        Assert.NotNull(v.hoodCamera);
        Assert.NotNull(v.SteeringWheel);

        // The front left wheel's order is the reference: a given index must mean the same rim on
        // all four wheels, or a car could end up with mixed rims.
        var rimNames = Enumerable.Range(0, 33).Select(i => c.FL_RingsArray[i].name).ToArray();
        foreach (var rims in new[] { c.FL_RingsArray, c.FR_RingsArray, c.RL_RingsArray, c.RR_RingsArray })
        {
            Assert.Equal(33, rims.Length);
            Assert.Equal(rimNames, rims.Select(r => r.name));
            Assert.All(rims, r => Assert.NotNull(r.GetComponent<MeshRenderer>()));
        }
        // The true argument includes inactive objects, so a stock wheel counts even while it is
        // hidden.
        foreach (var stock in new[] { c.Default_FL, c.Default_FR, c.Default_RL, c.Default_RR })
            Assert.True(stock!.GetComponentsInChildren<MeshRenderer>(true).Length >= 2);

        Assert.Equal(11, Children(c.Spoilers));
        // Entry 0 is left out of the renderer check; the others carry theirs on their first child.
        Assert.All(c.SpoilersArray.Skip(1), s => Assert.NotNull(s.transform.GetChild(0).gameObject.GetComponent<MeshRenderer>()));
        Assert.Equal(11, Children(c.Egzozs));
        Assert.NotNull(c.Default_Exhust);
        Assert.Equal(9, Children(c.BokselBands));
        Assert.Equal(26, Children(c.Hoods));
        Assert.Equal(13, Children(c.Roofs));
        Assert.Equal(7, Children(c.Covers));
        Assert.Equal(16, Children(c.AvizAyneh));
        Assert.Equal(3, Children(c.CargoBars));
        Assert.Equal(6, Children(c.PolicyLightParent));
        foreach (var bar in c.PolicyLightParentArray)
        {
            // A fresh bar starts with its light off and both flares hidden. The flares must sit
            // below this very bar, which fails if the clone still refers to the template's
            // objects.
            var light = bar.GetComponent<PolicyLight>()!;
            Assert.False(light.IsActive);
            Assert.False(light.RedFlare!.activeSelf || light.BlueFlare!.activeSelf);
            Assert.True(light.RedFlare.transform.IsChildOf(bar.transform) && light.BlueFlare.transform.IsChildOf(bar.transform));
            Assert.NotNull(bar.GetComponent<IgnorePolicyLight>());
        }

        foreach (var plate in new[] { c.PelakFront!, c.PelakRear! })
        {
            Assert.Equal(8, plate.transform.childCount);
            Assert.NotNull(plate.GetComponent<MeshRenderer>());
            Assert.All(c.PelakFrontArray, p => Assert.NotNull(p.GetComponent<SpriteRenderer>()));
        }
        Assert.Equal((10, 15, 4), (c.PelakNumbers.Length, c.PelakAlphabets.Length, c.PelakTextures.Length));
        Assert.Equal((24, 11, 20, 2), (c.CarDecals.Length, c.EmojiTextures.Length, c.BehindWindowSprites.Length, c.BodyCubeMap.Length));

        Assert.NotEmpty(c.BodyRendrers);
        Assert.NotEmpty(c.WindowRendrers);
        Assert.NotEmpty(c.DashboardRendrers);
        // One material shared by the body renderers means a change to it shows on all of them at
        // once.
        Assert.Single(c.BodyRendrers.Select(r => r.sharedMaterial).Distinct());
        Assert.NotNull(c.DriverModel);
        Assert.NotNull(c.Emoji!.GetComponent<MeshRenderer>());
        Assert.NotNull(c.BehindWindowSprite);
        Assert.NotNull(c.HeadLight1!.material);
        Assert.NotNull(c.HeadLight2!.material);
        Assert.NotNull(c.NeonLight!.material);
        Assert.NotNull(c.Doodza);
        Assert.NotNull(c.KapotSmoke!.GetComponent<ParticleSystem>());
        Assert.NotNull(c.KapotFire!.GetComponent<ParticleSystem>());
        Assert.NotEmpty(v.exhaustFlames);
        // A missing TaqController and an empty Taq both compare as null, so this demands a Taq on
        // car 13 and none on any other car.
        Assert.Equal(n == 13, go.GetComponent<TaqController>()?.Taq != null);
    }

    [Theory]
    [MemberData(nameof(AllCars))]
    public void Every_mesh_of_a_car_is_sound_and_the_car_stands_on_its_wheels(int n)
    {
        var go = CarCatalog.Cars[n].Prefab.Instantiate(Vector3.Zero, Quaternion.Identity);
        // No frame is stepped here, so the meshes have to be loaded by hand before they can be
        // measured.
        go.GetComponent<CarMeshLoader>()!.Load();
        var spec = CarCatalog.Cars[n].Spec;
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(true))
        {
            var m = r.mesh!;
            Assert.True(m.IsValid(out var problem), $"{r.name}: {problem}");
            Assert.True(m.triangleCount > 0, $"{r.name} draws nothing");
            Assert.All(m.vertices, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{r.name} has a vertex that is not a number"));
            // Normals must be of unit length within 1%, which also rules out zero normals.
            Assert.All(m.normals, q => Assert.InRange(q.Length(), 0.99f, 1.01f));
        }
        var tyre = go.GetComponent<Customizeation_V3>()!.Default_FL!.GetComponent<MeshRenderer>()!;
        // The car is placed at the origin, so a tyre whose lowest point is near Y = 0 touches the
        // ground.
        Assert.InRange(tyre.bounds.min.Y, -0.01f, 0.01f);
        var body = go.transform.Find("Chassis/Body")!.gameObject.GetComponent<MeshRenderer>()!;
        // The limits come from the car's own spec: with a clearance of 0.15, the lowest point of
        // the body may lie between 0.13 and 0.35.
        Assert.InRange(body.bounds.min.Y, spec.Clearance - 0.02f, spec.Clearance + 0.2f);
        Assert.InRange(body.bounds.size.Z, spec.Length * 0.98f, spec.Length * 1.02f);
        Assert.InRange(body.bounds.size.X, spec.Width * 0.95f, spec.Width * 1.3f);
        var glass = go.transform.Find("Chassis/Glass")!.gameObject.GetComponent<MeshRenderer>()!;
        Assert.InRange(glass.bounds.max.Y, spec.RoofHeight - 0.05f, spec.RoofHeight + 0.05f);
    }

    [Fact]
    public void Every_car_has_its_own_body_and_shares_its_rims()
    {
        var cars = CarCatalog.Cars.Select(c => c.Prefab.Instantiate(Vector3.Zero, Quaternion.Identity)).ToList();
        cars.ForEach(g => g.GetComponent<CarMeshLoader>()!.Load());
        var bodies = cars.Select(g => g.transform.Find("Chassis/Body")!.gameObject.GetComponent<MeshRenderer>()!).ToList();
        // Bodies are compared by shape, since separate mesh objects could still hold the same
        // geometry.
        Assert.Equal(cars.Count, bodies.Select(b => Signature(b.mesh!)).Distinct().Count());
        Assert.Equal(cars.Count, bodies.Select(b => b.sharedMaterial).Distinct().Count());
        // Here the mesh objects themselves are compared: rim 9 has to be one instance used by all
        // cars, not a copy per car.
        var rim = cars.Select(g => g.GetComponent<Customizeation_V3>()!.FR_RingsArray[9].GetComponent<MeshRenderer>()!.mesh).Distinct();
        Assert.Single(rim);
    }

    [Fact]
    public void A_car_created_hidden_gets_its_body_when_it_is_first_shown()
    {
        var rt = Runtime.Current;
        var go = CarCatalog.Cars[17].Prefab.Instantiate(Vector3.Zero, Quaternion.Identity);
        // Hidden before the first step, so the loader has had no active frame in which to run.
        go.SetActive(false);
        rt.Step();
        var body = go.transform.Find("Chassis/Body")!.gameObject.GetComponent<MeshRenderer>()!;
        Assert.Null(body.mesh);
        go.SetActive(true);
        rt.Step();
        Assert.NotNull(body.mesh);
        Assert.All(go.GetComponentsInChildren<MeshRenderer>(true), r => Assert.NotNull(r.mesh));
    }

    /// <summary>
    /// Combines counts, bounds size and a weighted vertex sum. The weights differ per axis, so
    /// swapping coordinates changes the sum: (1, 0, 0) adds 1.3 and (0, 1, 0) adds 2.7. Fixed
    /// decimals keep tiny rounding differences out of the text. Colours and materials play no part,
    /// so callers that care about them must append them.
    /// </summary>
    internal static string Signature(Mesh m)
    {
        var b = m.bounds;
        double sum = 0;
        foreach (var p in m.vertices) sum += p.X * 1.3 + p.Y * 2.7 + p.Z * 0.9;
        return $"{m.vertexCount}:{m.triangleCount}:{b.size.X:0.000}:{b.size.Y:0.000}:{b.size.Z:0.000}:{sum:0.00}";
    }
}
