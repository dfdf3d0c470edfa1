/*
 * Checks that animator hashes equal StableHash's for a plain name, a dotted path and the empty
 * string.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Engine.Tests.Animation;

public class HashAgreementTests
{
    [Theory]
    [InlineData("PlayerState")]
    [InlineData("Base Layer.Locomotion")]
    [InlineData("")]
    public void Animator_parameter_hashes_are_the_engine_wide_name_hash(string name)
        => Assert.Equal(StableHash.Of(name), Animator.StringToHash(name));
}
