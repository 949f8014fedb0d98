// What the fourth floor's stories share with its quests and graphs. prefabs/main/FourthFloor.yaml says what each means.
VAR DayNumber = 1
VAR Floor = 1
VAR Reports = 0
VAR RetranslatorCodesFound = 0
VAR Promised = false

VAR RegistrarMet = 0
VAR RegisterDreamt = 0
VAR TrayTaken = 0
VAR HandedIn = 0
VAR RollCalled = 0
