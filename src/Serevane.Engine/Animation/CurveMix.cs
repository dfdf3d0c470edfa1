namespace Serevane.Engine.Animation;

/// <summary>
/// Clip float curves gathered for one evaluation: per layer a weighted mean of the states that carry the curve, then
/// layers combined (override lerps by layer weight, additive adds). Only parameters some playing clip drives are written.
/// </summary>
internal sealed class CurveMix
{
    readonly float[] layerSum, layerWeight, result;
    readonly bool[] written;

    public CurveMix(int parameterCount)
    {
        layerSum = new float[parameterCount];
        layerWeight = new float[parameterCount];
        result = new float[parameterCount];
        written = new bool[parameterCount];
    }

    public void BeginEvaluation() => Array.Clear(written);

    public void BeginLayer()
    {
        Array.Clear(layerSum);
        Array.Clear(layerWeight);
    }

    public void Add(int parameter, float value, float w)
    {
        layerSum[parameter] += value * w;
        layerWeight[parameter] += w;
    }

    public void EndLayer(float layerWeightValue, bool additive, bool baseLayer)
    {
        for (int i = 0; i < layerSum.Length; i++)
        {
            float w = layerWeight[i];
            if (w <= 0f) continue;
            float v = layerSum[i] / w;
            if (baseLayer || !written[i]) result[i] = baseLayer ? v : v * layerWeightValue;
            else if (additive) result[i] += v * layerWeightValue;
            else result[i] += (v - result[i]) * layerWeightValue;
            written[i] = true;
        }
    }

    public void WriteTo(ParameterStore store)
    {
        for (int i = 0; i < written.Length; i++)
            if (written[i]) store.SetFloatAt(i, result[i]);
    }
}
