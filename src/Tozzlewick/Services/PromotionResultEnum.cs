namespace Tozzlewick.Services;

/// <summary>The result codes of a cross-promotion request, as the native side returns them.</summary>
public enum PromotionResultEnum
{
    PROMOTION_LOADED = 0,
    PROMOTION_LOADED_WITH_VIDEO = 1,
    PROMOTION_FAILED_UNDEFINED_ERROR = 2,
    __PROMOTION_GDPR_ACCEPTED = 3,
    __PROMOTION_GDRP_REFUSED = 4,
    PROMOTION_FAILED_ALREADY_IN_PROGRESS = 5,
}
