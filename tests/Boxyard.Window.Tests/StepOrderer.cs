using Xunit.Abstractions;
using Xunit.Sdk;

namespace Boxyard.Window.Tests;

/// <summary>Runs a class's tests in the order of their <see cref="StepAttribute"/> numbers: the steps of one journey.</summary>
public sealed class StepOrderer : ITestCaseOrderer
{
    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases)
        where TTestCase : ITestCase =>
        testCases.OrderBy(c => Number(c));

    private static int Number(ITestCase testCase) =>
        testCase.TestMethod.Method.GetCustomAttributes(typeof(StepAttribute).AssemblyQualifiedName!).FirstOrDefault() is { } step
            ? (int)step.GetConstructorArguments().First()
            : int.MaxValue;
}
