// What the second floor's stories share with its quests and graphs. prefabs/main/SecondFloor.yaml says what each means.
VAR DayNumber = 1
VAR Floor = 1
VAR Stamped = 0
VAR Reports = 0
VAR Friends = 0
VAR Accused = ""
VAR RetranslatorCodesFound = 0

VAR OnTheFloor = 0
VAR TransferMailed = false
VAR QuillMet = 0
VAR TibbetMet = false
VAR TibbetTrust = 0
VAR LoamMet = false
VAR PasswordFound = false
VAR CupboardOpened = false
VAR SecondCaseTaken = 0
VAR Named = 0
VAR QuillSigned = false
VAR ChairTried = false
VAR NightsTold = 0

CONST CLEAN_BLANKS = 6
