/*
 * Gives a reply's player keys a flat shape made of numbers and raw text, while the other part of
 * UserData keeps typed lists, maps and records. A member that is never assigned stays 0, false or
 * null, so a number alone cannot show whether its key was sent.
 */
namespace Torvane;

public sealed partial class UserData
{
    /// <summary>The player keys of a reply, under their names on the wire.</summary>
    public struct SimpleUserData
    {
        public int id;
        public string? did;
        public string? u;
        public double ca;
        public int l;
        public string? pu;
        public int d;
        public double g;
        public int gu;
        public double m;
        public int mu;
        public bool is_new;
        public string? token;
        public int cr;
        /// <summary>
        /// Copying the struct copies this reference only, so both copies share one list.
        /// </summary>
        public List<int>? cp;
        public int eb;
        public int ee;
        public int cml;
        public int cc;
        public int gd;
        public int ti;
        public string? newj;
        public int pm;
        public int ts;
        public int ex_p;
        public int ex_s;
        public string? card;
        public string? aen;
        public string? ex_b;
        public string? bt;
        public string? stole_car;
        public int self_rank;
        public string? city_count;
        public string? mging;
        public int pcar;
        public string? quest;
        public int guide;
        public string? country;
        public string? srv_config;
        public string? turntable;
        public string? iap;
        public string? vip;
        public string? vlm_ip;
        public int vlm_port;
    }

    /// <summary>The steal target, which a reply nests under a key of its own.</summary>
    public sealed class TgtUserData
    {
        /// <summary>
        /// Held by value and so never null: without a target its id is 0, and changing a copy
        /// leaves this one as it was.
        /// </summary>
        public SimpleUserData tgt_info;
    }
}
