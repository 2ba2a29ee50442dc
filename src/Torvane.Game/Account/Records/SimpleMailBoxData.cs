namespace Torvane;

/// <summary>The mail poll's reply: new mails and whatever happened to the player on the server.</summary>
public sealed class SimpleMailBoxData
{
    public List<MailData>? ms;
    public List<List<object?>?>? notis;
    public string? stole_car;
    public int gold_delta; // above 0 when the gold changed, up or down
    public double g;
    public int gu;
    public int guard_delta; // above 0 when the guards changed
    public int gd;
    public int self_rank;
    public string? city_count;
    public string? quest;
    public string? maintain_start;
    public string? maintain_end;
    public string? maintain_notes;
    public string? newj;
    public List<Delivery>? deliveries;

    /// <summary>The cars that one of the player's last requests brought.</summary>
    public sealed class Delivery
    {
        public string request = ""; // its signature
        public List<int> cars = [];
    }
}
