/*
 * Yields one SkippableTestCase for each attributed method, with the display settings of the run,
 * so that the method goes through that class's RunAsync, where a thrown SkipTestException becomes
 * a skip.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Boxyard.Window.Tests;

/// <summary>Makes a <see cref="SkippableTestCase"/> of each <see cref="SkippableFactAttribute"/> method.</summary>
public sealed class SkippableFactDiscoverer(IMessageSink diagnosticMessageSink) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute)
    {
        yield return new SkippableTestCase(diagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod);
    }
}
