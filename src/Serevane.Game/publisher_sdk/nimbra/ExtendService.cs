/*
 * Sends execution reports and votes to the native library and passes its answers to event
 * listeners. Creating the instance registers it with DravelObjectManager through the base
 * constructor, and from then on the library can reach it. The private On...Proc methods have no
 * caller here: the manager finds them by name and byte[] parameter, so renaming one silently cuts
 * its event off. Requests are encoded into bytes first, and -1 is returned for those refused
 * before the library is called.
 */
using System.Runtime.InteropServices;
using Kivra;
using Serevane.Engine;

namespace Nimbra;

public delegate void SolvaneInstructionEventHandler(SolvaneResponse response);
public delegate void ReportExcuteEventHandler(ReportResponse response);
public delegate void VoteEventHandler(VoteResponse response);
public delegate void GetVoteResultEventHandler(GetVoteResultResponse response);

public interface IExtendService
{
    event SolvaneInstructionEventHandler SolvaneInstructionEvent;
    event ReportExcuteEventHandler ReportExcuteEvent;
    event VoteEventHandler VoteEvent;
    event GetVoteResultEventHandler GetVoteResultEvent;
    NimbraResult GetRecord(NimbraAccountInfo target);
    long ReportExcute(string? traceId, string? ruleName);
    long Vote(int voteId, string? data, int setId);
    long Vote(int voteId, string? data);
    long GetVoteResult(int setId);
    long GetVoteResult();
}

/// <summary>The anti-addiction instructions the service pushes, the reports of executed rules, and votes.</summary>
public sealed unsafe class ExtendService : DravelObject, IExtendService
{
    public const int RecordBufferSize = 4096;

    static ExtendService? instance;

    public static ExtendService Instance => instance ??= new ExtendService();

    // Votes reuse these; a listener that keeps an answer copies it.
    readonly VoteRecord record = new();
    readonly VoteResponse vote_rsp = new();
    readonly GetVoteResultResponse get_vote_rsp = new();

    /// <summary>
    /// Empty rather than null, so the handlers can test Length. Field initialisers run before the
    /// base constructor, so these exist by the time the object is registered.
    /// </summary>
    SolvaneInstructionEventHandler[] instruction = Array.Empty<SolvaneInstructionEventHandler>();
    ReportExcuteEventHandler[] report = Array.Empty<ReportExcuteEventHandler>();
    VoteEventHandler[] vote = Array.Empty<VoteEventHandler>();
    GetVoteResultEventHandler[] voteResult = Array.Empty<GetVoteResultEventHandler>();

    // Takes callbacks, needs no frame update.
    ExtendService() : base(reflectible: true, acceptFrameUpdate: false) { }

    public event SolvaneInstructionEventHandler SolvaneInstructionEvent { add => Listeners.Add(ref instruction, value); remove => Listeners.Remove(ref instruction, value); }
    public event ReportExcuteEventHandler ReportExcuteEvent { add => Listeners.Add(ref report, value); remove => Listeners.Remove(ref report, value); }
    public event VoteEventHandler VoteEvent { add => Listeners.Add(ref vote, value); remove => Listeners.Remove(ref vote, value); }
    public event GetVoteResultEventHandler GetVoteResultEvent { add => Listeners.Add(ref voteResult, value); remove => Listeners.Remove(ref voteResult, value); }

    /// <summary>Reads the signed-in account into the target; the code is the library's, or InnerError when its bytes don't decode.</summary>
    public NimbraResult GetRecord(NimbraAccountInfo target)
    {
        var buffer = new byte[RecordBufferSize];
        // Goes in as the buffer's capacity and is read afterwards as the number of bytes to
        // decode.
        int size = RecordBufferSize;
        int code;
        fixed (byte* p = buffer)
            code = ((delegate* unmanaged[Cdecl]<byte*, int*, int>)NimbraNative.Bind(NimbraNative.Fn.corvash_nimbra_extend_GetRecord))(p, &size);
        var result = new NimbraResult { ErrorCode = (NimbraErrorCode)code };
        // The reported size is capped at the buffer: 5000 would decode 4096 bytes. Size 0 or less
        // leaves the target untouched and keeps the library's code, while a failed decode replaces
        // that code whatever it was.
        if (size > 0 && !target.Decode(buffer.AsSpan(0, Math.Min(size, RecordBufferSize)).ToArray()))
            result.ErrorCode = NimbraErrorCode.InnerError;
        return result;
    }

    public long ReportExcute(string? traceId, string? ruleName)
    {
        // Null and empty are logged apart but both return -1 with nothing sent.
        if (traceId is null || ruleName is null)
        {
            Log.Error("Nimbra ExtendService.ReportExcute null Argument");
            return -1;
        }
        if (traceId.Length == 0 || ruleName.Length == 0)
        {
            Log.Error("Nimbra ExtendService.ReportExcute invalid Argument");
            return -1;
        }
        var info = new ReportExcuteInfo { traceId = traceId, ruleName = ruleName };
        if (!info.Encode(out var bytes))
        {
            Log.Error("Nimbra ExtendService.ReportExcute encode ReportExcuteInfo failed");
            return -1;
        }
        return NimbraNative.CallWithBytes(NimbraNative.Fn.corvash_nimbra_extend_ReportExcute, bytes!, (uint)bytes!.Length);
    }

    public long Vote(int voteId, string? data, int setId)
    {
        // The record is shared between calls, so all three fields are set each time; one left out
        // would carry over from the previous vote.
        record.vote_id = voteId;
        record.data = data ?? "";
        record.set_id = setId;
        // Unlike ReportExcute, a failed encode is not logged; -1 is the only sign.
        if (!record.Encode(out var bytes)) return -1;
        return NimbraNative.CallWithBytes(NimbraNative.Fn.corvash_nimbra_extend_Vote, bytes!, (uint)bytes!.Length);
    }

    public long Vote(int voteId, string? data) => Vote(voteId, data, 0);

    /// <summary>
    /// Takes a plain int, so there is no record to encode. No guard surrounds Bind here, so its
    /// exception reaches the caller.
    /// </summary>
    public long GetVoteResult(int setId) =>
        ((delegate* unmanaged[Cdecl]<int, long>)NimbraNative.Bind(NimbraNative.Fn.corvash_nimbra_extend_GetVoteResult))(setId);

    public long GetVoteResult() => GetVoteResult(0);

    // ---- handlers the library names ----

    void OnSolvaneInstructionProc(byte[]? data)
    {
        Log.Debug("OnSolvaneInstructionProc");
        // Tested before decoding, so a push nobody listens for costs nothing and logs no error.
        if (instruction.Length == 0) return;
        if (data is null)
        {
            Log.Error("OnSolvaneInstructionProc data is null");
            return;
        }
        // A new object for each push, so a listener may keep it, unlike the vote answers.
        var response = new SolvaneResponse();
        if (!response.Decode(data))
        {
            Log.Error("OnSolvaneInstructionProc Decode Error");
            return;
        }
        // Listeners run in array order within the library's callback. One that throws stops those
        // after it, and Route logs the exception.
        foreach (var l in instruction) l(response);
    }

    void OnReportExcuteProc(byte[]? data)
    {
        // Drops null data, and below it bytes that do not decode, without logging, unlike the
        // instruction handler.
        if (data is null || report.Length == 0) return;
        var response = new ReportResponse();
        if (!response.Decode(data)) return;
        foreach (var l in report) l(response);
    }

    void OnVoteProc(byte[]? data)
    {
        // The order of the tests matters: Decode writes into the shared vote_rsp, so it runs only
        // when there is data and someone to receive it.
        if (data is null || vote.Length == 0 || !vote_rsp.Decode(data)) return;
        foreach (var l in vote) l(vote_rsp);
    }

    void OnGetVoteResultProc(byte[]? data)
    {
        // Works as OnVoteProc does, with its own shared response, so a vote and a result query do
        // not overwrite each other.
        if (data is null || voteResult.Length == 0 || !get_vote_rsp.Decode(data)) return;
        foreach (var l in voteResult) l(get_vote_rsp);
    }

    /// <summary>
    /// Drops only the reference; the next use of Instance builds and registers a new object with no
    /// listeners.
    /// </summary>
    internal static void ResetStatics() => instance = null;
}
