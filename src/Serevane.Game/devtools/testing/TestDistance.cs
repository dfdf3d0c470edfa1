using System.Globalization;
using System.Numerics;
using Serevane.Engine;

namespace Serevane.Devtools;

/// <summary>Logs the distance between two objects once, the number alone.</summary>
public sealed class TestDistance : Behaviour
{
    public Transform? transA;
    public Transform? transB;

    protected override void Start()
    {
        if (transA is null || transB is null) return;
        Log.Debug(Vector3.Distance(transA.Position, transB.Position).ToString(CultureInfo.InvariantCulture));
    }
}
