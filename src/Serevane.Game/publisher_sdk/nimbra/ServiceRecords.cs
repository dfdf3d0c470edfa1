/*
 * Defines the records exchanged with the native library: cloud data, profile files, anti-addiction
 * instructions, reports, votes and account details. Each record lists its fields twice, in WriteTo
 * and in ReadFrom, and the two lists must keep the same order and types, because the calls pass
 * values without field names. Adding, removing or moving a field therefore means changing both
 * methods together and matching the library's layout. ProfileService decodes the cloud-data and
 * profile records from answer bytes before handing them to its listeners.
 */
namespace Nimbra;

// ---- cloud data ----

public sealed class FlushDataResponseInfo : DravelBufferBase
{
    /// <summary>
    /// Has no initial value, so a record that was created but not read holds null here.
    /// </summary>
    public NimbraResult? Result;
    public long GameId;
    public long AsyncId;

    /// <summary>
    /// Result comes first and AsyncId last, while the profile answers further down start with
    /// AsyncId. The order cannot be copied from one record to another.
    /// </summary>
    public override void WriteTo(DravelBufferWriter w) { w.Write(Result); w.Write(GameId); w.Write(AsyncId); }
    public override void ReadFrom(DravelBufferReader r) { r.Read(ref Result); r.Read(ref GameId); r.Read(ref AsyncId); }
}

/// <summary>
/// Begins with the same three values as FlushDataResponseInfo, then adds the loaded text and its
/// size field.
/// </summary>
public sealed class LoadDataResponseInfo : DravelBufferBase
{
    public NimbraResult? Result;
    public long GameId;
    public long AsyncId;
    /// <summary>
    /// Starts as an empty string but is declared nullable, so a reader should be ready for null
    /// after decoding.
    /// </summary>
    public string? Data = "";
    public uint Size;

    public override void WriteTo(DravelBufferWriter w) { w.Write(Result); w.Write(GameId); w.Write(AsyncId); w.Write(Data); w.Write(Size); }
    /// <summary>
    /// Data must be read before Size: taking them the other way round would interpret the text's
    /// bytes as a number.
    /// </summary>
    public override void ReadFrom(DravelBufferReader r) { r.Read(ref Result); r.Read(ref GameId); r.Read(ref AsyncId); r.Read(ref Data); r.Read(ref Size); }
}

public sealed class ProfileInfo : DravelBufferBase
{
    /// <summary>
    /// Has the same type as the index parameter of RemoveProfile, UploadProfile and
    /// DownloadProfile.
    /// </summary>
    public long Index;
    public string? RemotePath;
    public long LastModifiedTime;
    public long FileSize;

    public override void WriteTo(DravelBufferWriter w) { w.Write(Index); w.Write(RemotePath); w.Write(LastModifiedTime); w.Write(FileSize); }
    public override void ReadFrom(DravelBufferReader r) { r.Read(ref Index); r.Read(ref RemotePath); r.Read(ref LastModifiedTime); r.Read(ref FileSize); }
}

public sealed class GetProfilesResponse : DravelBufferBase
{
    public long AsyncId;
    public NimbraResult? Result = new();
    /// <summary>
    /// Starts as an empty list, so a fresh record can be looped over; the type still allows null
    /// after reading.
    /// </summary>
    public List<ProfileInfo>? Profiles = new();

    public override void WriteTo(DravelBufferWriter w) { w.Write(AsyncId); w.Write(Result); w.Write(Profiles); }
    /// <summary>
    /// Lists are read with ReadList although they are written with plain Write. Each element goes
    /// through ProfileInfo's own field order, so a change there alters this answer's layout too.
    /// </summary>
    public override void ReadFrom(DravelBufferReader r) { r.Read(ref AsyncId); r.Read(ref Result); r.ReadList(ref Profiles); }
}

/// <summary>The three profile-file answers that carry only their request id and result.</summary>
public abstract class ProfileTaskResponse : DravelBufferBase
{
    public long AsyncId;
    /// <summary>
    /// Left null here; the remove and upload answers fill it in their constructors, the download
    /// answer does not.
    /// </summary>
    public NimbraResult? Result;

    /// <summary>
    /// Fixes the layout for all three derived answers at once. One that needs a further field must
    /// override both methods and call the base first to keep these two values in front.
    /// </summary>
    public override void WriteTo(DravelBufferWriter w) { w.Write(AsyncId); w.Write(Result); }
    public override void ReadFrom(DravelBufferReader r) { r.Read(ref AsyncId); r.Read(ref Result); }
}

public sealed class RemoveProfileResponse : ProfileTaskResponse
{
    public RemoveProfileResponse() => Result = new();
}

public sealed class UploadProfileResponse : ProfileTaskResponse
{
    public UploadProfileResponse() => Result = new();
}

/// <summary>
/// Adds no constructor, so Result stays null until ReadFrom has run.
/// </summary>
public sealed class DownloadProfileResponse : ProfileTaskResponse;

/// <summary>
/// Carries no Result, only the request id and two counters. Target is 0 in a fresh record, so check
/// it before dividing Complete by it.
/// </summary>
public sealed class SyncProfileProgress : DravelBufferBase
{
    public long AsyncId;
    public long Complete;
    public long Target;

    public override void WriteTo(DravelBufferWriter w) { w.Write(AsyncId); w.Write(Complete); w.Write(Target); }
    public override void ReadFrom(DravelBufferReader r) { r.Read(ref AsyncId); r.Read(ref Complete); r.Read(ref Target); }
}

// ---- anti-addiction, reports and votes ----

/// <summary>One anti-addiction instruction; what type and modal mean is the account layer's.</summary>
public sealed class SolvaneInstruction : DravelBufferBase
{
    public int type;
    public string? title;
    public string? msg;
    public string? url;
    public int modal;
    public string? data;
    /// <summary>
    /// Kept as text, unlike the numeric type and modal, so it has to be parsed before any
    /// arithmetic.
    /// </summary>
    public string? ratio;
    public string? ruleName;

    public override void WriteTo(DravelBufferWriter w)
    {
        // The number modal sits between the strings url and data. Grouping the fields by type
        // would break the match with ReadFrom.
        w.Write(type); w.Write(title); w.Write(msg); w.Write(url); w.Write(modal); w.Write(data); w.Write(ratio); w.Write(ruleName);
    }

    public override void ReadFrom(DravelBufferReader r)
    {
        r.Read(ref type); r.Read(ref title); r.Read(ref msg); r.Read(ref url); r.Read(ref modal); r.Read(ref data); r.Read(ref ratio); r.Read(ref ruleName);
    }
}

/// <summary>
/// Holds two separate outcomes: the general Result, and SolvaneRet with its message. Neither is
/// derived from the other here.
/// </summary>
public sealed class SolvaneResponse : DravelBufferBase
{
    public long AsyncId;
    public NimbraResult? Result = new();
    public int SolvaneRet;
    public string? SolvaneMsg;
    public string? TraceId;
    public List<SolvaneInstruction>? SolvaneInstructions = new();

    public override void WriteTo(DravelBufferWriter w)
    {
        w.Write(AsyncId); w.Write(Result); w.Write(SolvaneRet); w.Write(SolvaneMsg); w.Write(TraceId); w.Write(SolvaneInstructions);
    }

    public override void ReadFrom(DravelBufferReader r)
    {
        // The instruction list is read last, after the five single values, just as it is written.
        r.Read(ref AsyncId); r.Read(ref Result); r.Read(ref SolvaneRet); r.Read(ref SolvaneMsg); r.Read(ref TraceId); r.ReadList(ref SolvaneInstructions);
    }
}

public sealed class ReportExcuteInfo : DravelBufferBase
{
    public string? traceId;
    public string? ruleName;

    public override void WriteTo(DravelBufferWriter w) { w.Write(traceId); w.Write(ruleName); }
    public override void ReadFrom(DravelBufferReader r) { r.Read(ref traceId); r.Read(ref ruleName); }
}

/// <summary>
/// Shares its first five values with SolvaneResponse, but ends with one rule name where that record
/// has an instruction list.
/// </summary>
public sealed class ReportResponse : DravelBufferBase
{
    public long AsyncId;
    public NimbraResult? Result = new();
    public int SolvaneRet;
    public string? SolvaneMsg;
    public string? TraceId;
    public string? RuleName;

    public override void WriteTo(DravelBufferWriter w)
    {
        w.Write(AsyncId); w.Write(Result); w.Write(SolvaneRet); w.Write(SolvaneMsg); w.Write(TraceId); w.Write(RuleName);
    }

    public override void ReadFrom(DravelBufferReader r)
    {
        r.Read(ref AsyncId); r.Read(ref Result); r.Read(ref SolvaneRet); r.Read(ref SolvaneMsg); r.Read(ref TraceId); r.Read(ref RuleName);
    }
}

/// <summary>
/// Element of the vote_items list in GetVoteResultResponse, pairing a vote id with its count.
/// </summary>
public sealed class VoteItem : DravelBufferBase
{
    public int vote_id;
    public int count;

    public override void WriteTo(DravelBufferWriter w) { w.Write(vote_id); w.Write(count); }
    public override void ReadFrom(DravelBufferReader r) { r.Read(ref vote_id); r.Read(ref count); }
}

/// <summary>
/// The same three values, in the same order, close VoteResponse after its request id and result.
/// </summary>
public sealed class VoteRecord : DravelBufferBase
{
    public int vote_id;
    public string? data;
    public int set_id;

    public override void WriteTo(DravelBufferWriter w) { w.Write(vote_id); w.Write(data); w.Write(set_id); }
    public override void ReadFrom(DravelBufferReader r) { r.Read(ref vote_id); r.Read(ref data); r.Read(ref set_id); }
}

public sealed class VoteResponse : DravelBufferBase
{
    public long AsyncId;
    public NimbraResult? Result = new();
    public int vote_id;
    public string? data;
    public int set_id;

    public override void WriteTo(DravelBufferWriter w) { w.Write(AsyncId); w.Write(Result); w.Write(vote_id); w.Write(data); w.Write(set_id); }
    public override void ReadFrom(DravelBufferReader r) { r.Read(ref AsyncId); r.Read(ref Result); r.Read(ref vote_id); r.Read(ref data); r.Read(ref set_id); }
}

public sealed class GetVoteResultResponse : DravelBufferBase
{
    public long AsyncId;
    public NimbraResult? Result = new();
    public List<VoteItem>? vote_items = new();
    public int set_id;

    public override void WriteTo(DravelBufferWriter w) { w.Write(AsyncId); w.Write(Result); w.Write(vote_items); w.Write(set_id); }
    /// <summary>
    /// set_id follows the list, so its position depends on the list's length and it can only be
    /// read once the items have been consumed.
    /// </summary>
    public override void ReadFrom(DravelBufferReader r) { r.Read(ref AsyncId); r.Read(ref Result); r.ReadList(ref vote_items); r.Read(ref set_id); }
}

public sealed class NimbraAccountInfo : DravelBufferBase
{
    public ChannelType Channel;
    public string? OpenId;
    public string? AccessToken;
    public string? RefreshToken;

    /// <summary>
    /// Channel is written through WriteObject but read with the ordinary Read. The record has no
    /// AsyncId or Result in front, so the channel is the first value.
    /// </summary>
    public override void WriteTo(DravelBufferWriter w) { w.WriteObject(Channel); w.Write(OpenId); w.Write(AccessToken); w.Write(RefreshToken); }
    public override void ReadFrom(DravelBufferReader r) { r.Read(ref Channel); r.Read(ref OpenId); r.Read(ref AccessToken); r.Read(ref RefreshToken); }
}
