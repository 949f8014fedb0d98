// What the first floor's stories share with its quests and graphs. prefabs/main/FirstFloor.yaml says what each means.
VAR DayNumber = 1
VAR Floor = 1
VAR Served = 0
VAR Reports = 0
VAR Friends = 0
VAR Accused = ""
VAR RetranslatorCodesFound = 0

VAR DeskSeen = 0
VAR CaseTaken = 0
VAR OdileTrust = 0
VAR KeptQuiet = 0
VAR FormIssued = false
VAR HasMap = false
VAR HaskMet = 0
VAR PellHasPage = true
VAR OdileHasKettle = true
VAR WreathStage = 0
VAR WreathSold = false
VAR DeskGiven = false
VAR Promised = false

// Gives Ilo his Form 9 with the next line, and with it the errand to Hask.
=== function issue_form()
~ FormIssued = true
# add_item: Form9
{not HaskMet:
    # start_quest: HasksSignature
}

// Gives him the plan of the building with the next line.
=== function issue_map()
~ HasMap = true
# unlock_map
