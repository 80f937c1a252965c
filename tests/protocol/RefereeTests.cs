/*
 * Uses Google.Protobuf as an independent judge of the project's own codec. Random messages are
 * built on the referee's side, encoded there, decoded by our records, compared field by field and
 * encoded again. Fixed seeds make a failure repeatable. The first test covers records on their
 * own, the second covers them as packet payloads.
 */
using Google.Protobuf;

namespace Gloamtide.Protocol.Tests;

/// <summary>Google.Protobuf, compiled from the same schema, must agree with us on every field and byte.</summary>
public class RefereeTests
{
    private const int SamplesPerRecord = 100;

    [Fact]
    public void EveryRecordMeansTheSameToBoth()
    {
        var random = new Random(1);
        // The exact count keeps the loop from passing quietly over a shorter list, and has to be
        // changed along with the schema.
        Assert.Equal(162, Sample.Descriptors.Length);
        Assert.All(Sample.Descriptors, descriptor =>
        {
            for (var i = 0; i < SamplesPerRecord; i++)
            {
                var theirs = Sample.Of(descriptor, random);
                var ours = Decode(Sample.OurType(descriptor), theirs.ToByteArray());
                Sample.AssertSame(theirs, ours);
                // The comparison by meaning comes first, so a wrong value is reported as a message
                // difference before the stricter check on bytes and field order.
                Assert.Equal(theirs, descriptor.Parser.ParseFrom(ours.Encode()));
                Assert.Equal(theirs.ToByteArray(), ours.Encode());
            }
        });
    }

    [Fact]
    public void EveryPayloadTravelsAsItsExtension()
    {
        var random = new Random(2);
        var fields = Network.NetworkReflection.Descriptor.Extensions
            .GetExtensionsInNumberOrder(Network.Packet.Descriptor);
        Assert.Equal(122, fields.Count);
        Assert.All(fields, field =>
        {
            var payload = Sample.Of(field.MessageType, random);
            // The extension's field number doubles as the packet type, and our Get depends on the
            // two being equal.
            var theirs = new Network.Packet { Id = 7, Type = (Network.Packet.Types.Type)field.FieldNumber };
            field.Accessor.SetValue(theirs, payload);

            var type = Sample.OurType(field.MessageType);
            var received = Records.Decode<Packet>(theirs.ToByteArray());
            // The payload type is known only at run time, so the generic Get is closed over it by
            // reflection.
            var ours = (WireRecord)typeof(Packet).GetMethod("Get")!.MakeGenericMethod(type).Invoke(received, null)!;
            Sample.AssertSame(payload, ours);
            Assert.Equal(theirs.ToByteArray(), Packet.Create(ours, id: 7).Encode());
        });
    }
}
