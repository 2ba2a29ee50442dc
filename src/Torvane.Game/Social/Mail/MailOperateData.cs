namespace Torvane;

/// <summary>The reply to claiming or deleting mails.</summary>
public sealed class MailOperateData
{
    /// <summary>The values of <see cref="ope"/>.</summary>
    public const int Deleted = 1, Claimed = 2;

    public int ope;
    public string? mids; // the deleted mails
    public List<MailData>? ms; // the claimed mails, as they are now
    public double dg; // gold gained
    public int dgu;
    public double dm; // mileage gained
    public int dmu;
    public int dd; // diamonds gained
    public int de; // energy gained
    public string? dc; // the levels of the cars gained
    public string? dcard; // not empty when card parts were gained
    public int carfull; // 1 when a car found no room
}
