// What the third floor's stories share with its quests and graphs. prefabs/main/ThirdFloor.yaml says what each means.
VAR DayNumber = 1
VAR Floor = 1
VAR Reports = 0
VAR Friends = 0
VAR Accused = ""
VAR RetranslatorCodesFound = 0
VAR ClonesBuilt = 0

VAR MaroMet = 0
VAR FennickMet = 0
VAR FennickTrust = 0
VAR NamedToMaro = 0
VAR ThirdCaseTaken = 0
VAR LockerOpened = false
VAR ChairDusted = 0
VAR ThroneTried = false
VAR DusterTaken = false
VAR VatsDreamt = false

// How many clones Maro wants grown.
CONST ORDER = 3
// How many names the chair wants.
CONST NAMES_FOR_THE_CHAIR = 3
VAR Promoted = false
