namespace MyGameNameSpace;

public static partial class Constant
{
    /// <summary>
    /// Progress keys and key pieces (composed keys are prefix + decimal id + suffix, no separator),
    /// and the words the weapon rules compare as exact texts.
    /// </summary>
    public static class Data
    {
        // Keys and pieces the progress code composes.
        public const string CurrentLevel = "CurrentLevel";
        public const string JingShi = "JingShiCount";
        public const string WeaponLevel = "WeaponLevel";
        public const string ShopSettingKey = "DestroyPlanetCount";
        public const string WeaponSelect = "Select";
        public const string CurrentWeaponSelect = "DestroyPlanetCountSelect";
        public const string PlanetVisitCount = "PlanetVisitCount";
        public const string SkillCdKey = "SkillCdKey";

        // Further keys of the settings store, named once here so that no caller spells them.
        public const string BuffSettingKey = "Buff";
        public const string GetSuffix = "Get";
        public const string TemporarySuffix = "temporary";
        public const string AddSuffix = "Add";
        public const string GetCoin = "GetCoin";
        public const string DestroyPlanetCount = "DestroyPlanetCount";
        public const string WreckPlanetCount = "WreckPlanetCount";
        public const string FirstStep = "FirstStep";
        public const string SurvivalGameCount = "SurvivalGameCount";
        public const string DesXq = "DesXq";
        public const string Fuhuo = "Fuhuo";
        public const string FuhuoVideoKey = "90001";
        public const string RefreshSkillKey = "refreshSkill";

        // Weapon attributes (shop column Attribute).
        public const string WeaponAttribute_Huo = "火";
        public const string WeaponAttribute_Shui = "水";
        public const string WeaponAttribute_Feng = "风";
        public const string WeaponAttribute_Du = "毒";
        public const string WeaponAttribute_JiXie = "机械";
        public const string WeaponAttribute_None = "无";

        /// <summary>The grade whose kills show the mythic explosion.</summary>
        public const string WeaponGrade_ShenHua = "神话";

        // Planet types (planet column Var).
        public const string PlanetType_YanHan = "严寒星球";
        public const string PlanetType_JuDu = "剧毒星球";
        public const string PlanetType_GaoRe = "高热星球";
        public const string PlanetType_HuangMo = "荒漠星球";
        public const string PlanetType_CongLin = "丛林星球";
        public const string PlanetType_SuanXing = "酸性星球";

        // Planet environments (planet column Environment), single.
        public const string PlanetEnv_Gaore = "高热";
        public const string PlanetEnv_HuangMo = "荒漠";
        public const string PlanetEnv_Judu = "剧毒";
        public const string PlanetEnv_Fushe = "辐射";
        public const string PlanetEnv_Yiren = "宜人";
        public const string PlanetEnv_Yanhan = "严寒";

        // Combined environments, joined by "、" in this fixed order.
        public const string PlanetEnv_GaoreHuangmo = "高热、荒漠";
        public const string PlanetEnv_YanhanHuangMo = "严寒、荒漠";
        public const string PlanetEnv_YanhanFushe = "严寒、辐射";
        public const string PlanetEnv_JuduHuangMo = "剧毒、荒漠";
        public const string PlanetEnv_JuduGaore = "剧毒、高热";
        public const string PlanetEnv_YanhanJudu = "严寒、剧毒";
        public const string PlanetEnv_FusheJudu = "辐射、剧毒";
        public const string PlanetEnv_GaoreFushe = "高热、辐射";
        public const string PlanetEnv_GaoreSuanxing = "高热、酸性";
        public const string PlanetEnv_JuduYanhanHuangMo = "剧毒、严寒、荒漠";
    }
}
