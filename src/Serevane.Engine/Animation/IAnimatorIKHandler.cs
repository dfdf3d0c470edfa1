namespace Serevane.Engine.Animation;

/// <summary>A behaviour on the animator's object that sets IK goals during the IK pass of layers that have one.</summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(int layerIndex);
}
