/*
 * Runs the test through the base class, but with a message bus wrapped around the runner's own.
 * The wrapper swaps a failure caused by SkipTestException for a skip message and counts the swap;
 * RunAsync then moves that count from failed to skipped, so that messages and totals agree.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Boxyard.Window.Tests;

/// <summary>A test case whose failure by <see cref="SkipTestException"/> is reported as a skip with the exception's message.</summary>
public sealed class SkippableTestCase : XunitTestCase
{
    /// <summary>
    /// The true makes a direct call a compile error, while creation by reflection still works.
    /// </summary>
    [Obsolete("For the test framework's deserialiser only.", true)]
    public SkippableTestCase()
    {
    }

    public SkippableTestCase(IMessageSink diagnosticMessageSink, TestMethodDisplay display, TestMethodDisplayOptions displayOptions, ITestMethod testMethod)
        : base(diagnosticMessageSink, display, displayOptions, testMethod)
    {
    }

    public override async Task<RunSummary> RunAsync(IMessageSink diagnosticMessageSink, IMessageBus messageBus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
    {
        var bus = new SkippingMessageBus(messageBus);
        var summary = await base.RunAsync(diagnosticMessageSink, bus, constructorArguments, aggregator, cancellationTokenSource);
        // The base class has counted a swapped failure as failed: a skipping test arrives here as
        // 1 failed, 0 skipped and leaves as 0 and 1.
        summary.Failed -= bus.Skipped;
        summary.Skipped += bus.Skipped;
        return summary;
    }

    private sealed class SkippingMessageBus(IMessageBus inner) : IMessageBus
    {
        public int Skipped { get; private set; }

        public bool QueueMessage(IMessageSinkMessage message)
        {
            // The outermost exception comes first, so a SkipTestException wrapped in another
            // exception stays a failure.
            if (message is ITestFailed failed && failed.ExceptionTypes.FirstOrDefault() == typeof(SkipTestException).FullName)
            {
                Skipped++;
                return inner.QueueMessage(new TestSkipped(failed.Test, failed.Messages.FirstOrDefault() ?? "skipped"));
            }

            return inner.QueueMessage(message);
        }

        // The inner bus belongs to the runner, which disposes it.
        public void Dispose()
        {
        }
    }
}
