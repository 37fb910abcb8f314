/*
 * Builds the four wheel assemblies of a car under a given parent and returns references to them in
 * a Set. Build runs one local function per corner, which places a pivot from the profile's track
 * and axle positions and hangs a stock and a custom wheel beneath it. Tyre meshes get their size
 * from the wheel object's scale, which the rims and brake below inherit. The custom wheel starts
 * inactive, so the stock one shows first.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Cars.Parts;

namespace Velmoran.Game.Content.Cars;

/// <summary>
/// The four wheel pivots of a car, each holding the stock wheel (tyre renderer first, its rim second) and the
/// custom wheel (tyre, a "Rings" group with every shop rim in order, and the brake).
/// </summary>
public static class CarWheelsBuilder
{
    public sealed class Set
    {
        /// <summary>
        /// Parents of the matching Default and Tire objects, so moving a pivot carries both wheels
        /// along.
        /// </summary>
        public GameObject FL = null!, FR = null!, RL = null!, RR = null!;
        public GameObject DefaultFL = null!, DefaultFR = null!, DefaultRL = null!, DefaultRR = null!;
        public GameObject TireFL = null!, TireFR = null!, TireRL = null!, TireRR = null!;
    }

    public static Set Build(GameObject wheels, CarProfile p, Material rim)
    {
        var s = p.Spec;
        var set = new Set();
        bool offRoad = s.Style is BodyStyle.OffRoad or BodyStyle.Pickup;
        (GameObject pivot, GameObject stock, GameObject custom) Wheel(string tag, float side, float z)
        {
            var pivot = CarModelBuilder.Child(wheels, tag, new Vector3(side * p.TrackHalf, s.WheelRadius, z));
            // Left wheels are turned half a revolution about Y, so the same meshes face outward on
            // both sides.
            var turn = side < 0 ? new Vector3(0, 180, 0) : default;
            var scale = new Vector3(s.TyreWidth, s.WheelRadius, s.WheelRadius);
            var stock = CarModelBuilder.Child(pivot, "Default_" + tag, Vector3.Zero, turn, scale);
            CarModelBuilder.Render(stock, TyreBuilder.Tyre(offRoad), CarMaterials.Tyre);
            var stockRim = CarModelBuilder.Child(stock, "Rim", Vector3.Zero, default, new Vector3(1, TyreBuilder.RimShare, TyreBuilder.RimShare));
            CarModelBuilder.Render(stockRim, RimBuilder.Stock(s.StockRim), rim);
            var custom = CarModelBuilder.Child(pivot, tag + "_Tire", Vector3.Zero, turn, scale);
            CarModelBuilder.Render(custom, TyreBuilder.Tyre(offRoad), CarMaterials.Tyre);
            var rings = CarModelBuilder.Child(custom, "Rings", Vector3.Zero, default, new Vector3(1, TyreBuilder.RimShare, TyreBuilder.RimShare));
            for (int i = 0; i < RimBuilder.CustomCount; i++)
            {
                var v = CarModelBuilder.Child(rings, "Ring_" + i, Vector3.Zero);
                CarModelBuilder.Render(v, RimBuilder.Custom(i), rim);
                // Only ring 0 stays active, so switching on the custom wheel shows a single rim.
                if (i != 0) v.SetActive(false);
            }
            // The -0.1 is a share of the tyre width, and with the half turn it points toward the
            // car's middle on either side.
            var brake = CarModelBuilder.Child(custom, "Brake", new Vector3(-0.1f, 0, 0), default, new Vector3(1, TyreBuilder.RimShare, TyreBuilder.RimShare));
            CarModelBuilder.Render(brake, TyreBuilder.Brake, CarMaterials.Trim);
            custom.SetActive(false);
            return (pivot, stock, custom);
        }
        (set.FL, set.DefaultFL, set.TireFL) = Wheel("FL", -1, p.ZFrontAxle);
        (set.FR, set.DefaultFR, set.TireFR) = Wheel("FR", 1, p.ZFrontAxle);
        (set.RL, set.DefaultRL, set.TireRL) = Wheel("RL", -1, p.ZRearAxle);
        (set.RR, set.DefaultRR, set.TireRR) = Wheel("RR", 1, p.ZRearAxle);
        return set;
    }
}
