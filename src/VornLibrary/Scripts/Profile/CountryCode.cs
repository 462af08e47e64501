/*
 * Lists the country codes that a Profile stores and that CountryUtils parses from a region code by
 * member name.
 */
namespace VornLibrary.Scripts.Profile;

/// <summary>ISO 3166 two-letter codes ordered by English country name; the numbers are stored.</summary>
public enum CountryCode
{
    /// <summary>
    /// Values are positions counted from AF = 0, so AU, first in the second row, is 12. Inserting
    /// or moving a member renumbers those after it and changes what stored numbers mean.
    /// </summary>
    AF, AL, DZ, AS, AD, AO, AI, AQ, AG, AR, AM, AW,
    AU, AT, AZ, BS, BH, BD, BB, BY, BE, BZ, BJ, BM,
    BT, BO, BA, BW, BR, BN, BG, BF, BI, KH, CM, CA,
    CV, CF, TD, CL, CN, CO, KM, CG, CD, CR, CI, HR,
    CU, CY, CZ, DK, DJ, DM, DO, EC, EG, SV, GQ, ER,
    EE, SZ, ET, FJ, FI, FR, GA, GM, GE, DE, GH, GR,
    GD, GT, GN, GW, GY, HT, HN, HU, IS, IN, ID, IR,
    IQ, IE, IL, IT, JM, JP, JO, KZ, KE, KI, KR, KW,
    KG, LA, LV, LB, LS, LR, LY, LI, LT, LU, MG, MW,
    MY, MV, ML, MT, MR, MU, MX, MC, MN, ME, MA, MZ,
    MM, NA, NR, NP, NL, NZ, NI, NE, NG, NO, OM, PK,
    PW, PA, PG, PY, PE, PH, PL, PT, QA, RO, RU, RW,
    KN, LC, VC, WS, SM, ST, SA, SN, RS, SC, SL, SG,
    SK, SI, SB, ZA, ES, LK, SD, SR, SE, CH, SY, TW,
    TJ, TZ, TH, TL, TG, TO, TT, TN, TR, TM, UG, UA,
    AE, GB, US, UY, UZ, VU, VA, VE, VN, YE, ZM, ZW,
}
